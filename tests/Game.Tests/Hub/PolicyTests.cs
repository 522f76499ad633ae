/*
 * Checks the privacy and terms panel through its public methods. ConfirmPanel either stores the
 * acceptance and closes the panel or quits the app, and the two show methods each open one
 * document page and close the panel again when passed false.
 */
namespace Game.Tests.Hub;

public sealed class PolicyTests
{
    const string Panel = "Canvas/PolicyPanel";

    [Fact]
    public void Accepting_remembers_the_choice_and_closes()
    {
        using var h = new HubHost().LoadHub();
        var policy = h.Get<PolicyPanel>(Panel);
        policy.ShowPolicyYinSiPanel(true);
        policy.ConfirmPanel(true);

        Assert.Equal(1, h.Prefs.GetInt("initpolicy"));
        Assert.False(h.Obj(Panel).ActiveSelf);
        Assert.False(h.World.Device.QuitRequested);
    }

    [Fact]
    public void Declining_quits_the_app()
    {
        using var h = new HubHost().LoadHub();
        h.Get<PolicyPanel>(Panel).ConfirmPanel(false);
        Assert.True(h.World.Device.QuitRequested);
        // Looks for the key itself, because GetInt alone could not tell a stored 0 from no answer
        // at all.
        Assert.False(h.Prefs.HasKey("initpolicy"));
    }

    [Theory]
    [InlineData(true, "YinSi")]
    [InlineData(false, "XieYi")]
    public void Each_document_shows_its_own_page_only(bool privacy, string page)
    {
        using var h = new HubHost().LoadHub();
        var policy = h.Get<PolicyPanel>(Panel);
        if (privacy) policy.ShowPolicyYinSiPanel(true); else policy.ShowPolicyXieYiPanel(true);

        Assert.True(h.Obj(Panel).ActiveSelf);
        // Keeps the names of the active pages and compares the whole list, so a second page left
        // open fails the test just like a wrong one.
        Assert.Equal(new[] { page }, new[] { "Summary", "YinSi", "XieYi" }.Where(p => h.Obj(Panel + "/Window/" + p).ActiveSelf));
        if (privacy) policy.ShowPolicyYinSiPanel(false); else policy.ShowPolicyXieYiPanel(false);
        Assert.False(h.Obj(Panel).ActiveSelf);
    }
}
