/*
 * Fills one leaderboard row from a RankInfo, using widgets and colours that are assigned from
 * outside, as RankRowView.Create does. Init can run again on the same row, because it sets the
 * visibility of both badge and number each time. Null widgets and short arrays are skipped, so a
 * partly wired row still shows what it has.
 */
using Engine.UI;
using Engine;

/// <summary>One displayed leaderboard row: badge for the top three, the number for the others.</summary>
public sealed class RankInfoItem : Component
{
    public UIText? nameTxt;
    public UIText? rankTxt;
    public UIImage? rankImg;
    public UIImage? headImg;
    public UIText? pointTxt;
    public UIImage? PointImg;
    public UIImage? diImg;
    public string[] rankSps = Array.Empty<string>();
    public Color[] pointDiSps = Array.Empty<Color>();
    public Color[] diSps = Array.Empty<Color>();
    public GameObject? crown;

    public void Init(RankInfo rankInfo)
    {
        bool top = rankInfo.RankNo is >= 1 and <= 3;
        rankImg?.GameObject.SetActive(top);
        rankTxt?.GameObject.SetActive(!top);
        if (top)
        {
            // Ranks count from 1 and the array from 0: rank 3 needs three sprites and reads index
            // 2.
            if (rankImg != null && rankSps.Length >= rankInfo.RankNo) rankImg.Sprite = rankSps[rankInfo.RankNo - 1];
            RankRowView.TintBadge(this, rankInfo.RankNo);
        }
        else if (rankTxt != null) rankTxt.Text = rankInfo.RankNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Both colour arrays hold the top-three look at index 0 and the look of other ranks at
        // index 1.
        int look = top ? 0 : 1;
        if (PointImg != null && pointDiSps.Length > look) PointImg.Color = pointDiSps[look];
        if (diImg != null && diSps.Length > look) diImg.Color = diSps[look];
        if (nameTxt != null) nameTxt.Text = rankInfo.RankName;
        if (pointTxt != null) pointTxt.Text = rankInfo.RankPoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
