/*
 * Opens the shared window on either page, with a separate back state for each, and refreshes both
 * texts from the session on every opening, so rules that arrive while a page is open show the next
 * time it is opened.
 */
using Engine.UI;
using Engine;

/// <summary>The two rules pages of the competition; their text is the server's own rules when it has sent them.</summary>
public sealed partial class DetailRulePanel : HubPanel
{
    public GameObject? page1;
    public GameObject? page2;
    public UIText? rulesText1;
    public UIText? rulesText2;

    public void ShowDetailRulePanel(bool show)
    {
        EnsureBuilt();
        if (show)
        {
            SetBackState(UIBackState.MyUiState.DetailRulePanel1);
            SetActive(page1, true);
            SetActive(page2, false);
            ApplyRules();
        }
        ShowSelf(show);
    }

    public void ShowDetailRulePanelOther(bool show)
    {
        EnsureBuilt();
        if (show)
        {
            SetBackState(UIBackState.MyUiState.DetailRulePanel2);
            SetActive(page1, false);
            SetActive(page2, true);
            ApplyRules();
        }
        ShowSelf(show);
    }

    void ApplyRules()
    {
        EnsureBuilt();
        var rules = OnlineSession.Of(World).Rules;
        // Without server rules the texts stay as they are, at first RULES_1 and RULES_2. Entries
        // after the second are ignored.
        if (rules is null) return;
        if (rulesText1 != null && rules.Length > 0) rulesText1.Text = rules[0];
        if (rulesText2 != null && rules.Length > 1) rulesText2.Text = rules[1];
    }
}
