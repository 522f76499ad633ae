/*
 * Turns last week's rank into one of three results and shows it as a mail item with a detail view.
 * NetworkMgr.OnLastWeekRank passes the rank to SetMyRank, which sets the result type and haveMail;
 * the show methods then choose the visible views from those two. Opening the detail stores the
 * read flag, which puts out the unread dot.
 */
using Engine.UI;
using Engine;

/// <summary>The mail screen: last week's result (a prize, a rank, or outside the top 100).</summary>
public sealed partial class MailPanel : HubPanel
{
    /// <summary>
    /// The values are indexes into typeObjs and contentObjs, so they must stay 0 to 2 in this
    /// order.
    /// </summary>
    public enum MailType { noRank = 0, rank = 1, reward = 2 }

    public const string PREFS_READ = "readmail";

    public GameObject? noMailObj;
    public GameObject? mailObj;
    public GameObject? detailParent;
    public GameObject?[] typeObjs = new GameObject?[3];
    public GameObject?[] contentObjs = new GameObject?[3];
    public bool haveMail;
    public UIText? rankDetail;
    public UIText? otherRankText;
    public GameObject? otherRankImg;
    public MailType mailRankType;
    public int rankNo;
    public GameObject? redPoint;

    /// <summary>At start: the unread marker.</summary>
    protected override void Start() => CheckPoint();

    public void CheckPoint()
    {
        EnsureBuilt();
        // The dot needs both a signed-in player and a read flag other than 1; a missing flag
        // counts as unread.
        SetActive(redPoint, HubProfileSync.IsSignedIn && World.Prefs.GetInt(PREFS_READ, 0) != 1);
    }

    public void ReadMail()
    {
        World.Prefs.SetInt(PREFS_READ, 1);
        CheckPoint();
    }

    public void SetMyRank(int rank)
    {
        EnsureBuilt();
        rankNo = rank;
        string text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Rank 1 gives reward, 57 gives rank with "57" in the detail, and 101 gives noRank with
        // "100+" on the badge.
        if (rank == 1) mailRankType = MailType.reward;
        else if (rank <= 100) { mailRankType = MailType.rank; if (rankDetail != null) rankDetail.Text = text; }
        else mailRankType = MailType.noRank;
        haveMail = true;
        if (otherRankText != null) otherRankText.Text = rank > 100 ? "100+" : text;
        SetActive(otherRankImg, rank != 1);
    }

    public void ShowMailPanel(bool show)
    {
        EnsureBuilt();
        if (show)
        {
            // Must come before ShowMailContent, which reads haveMail to decide on the list view. A
            // guest thus gets the empty view even if a rank was set earlier.
            if (!HubProfileSync.IsSignedIn) haveMail = false;
            ShowMailContent(false);
            SetBackState(UIBackState.MyUiState.mailPanel);
        }
        SetActive(noMailObj, !haveMail);
        SetActive(mailObj, haveMail);
        ShowSelf(show);
    }

    public void ShowMailContent(bool show)
    {
        EnsureBuilt();
        SetActive(mailObj, !show && haveMail);
        SetActive(detailParent, show);
        for (int i = 0; i < 3; i++)
        {
            // The length checks allow for arrays shorter than three, since both fields are public
            // and replaceable.
            if (i < typeObjs.Length) SetActive(typeObjs[i], i == (int)mailRankType);
            if (i < contentObjs.Length) SetActive(contentObjs[i], i == (int)mailRankType);
        }
        if (show) ReadMail();
    }

    public int GetMyRank() => rankNo;
}
