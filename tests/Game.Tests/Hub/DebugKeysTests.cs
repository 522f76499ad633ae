/*
 * Checks that the K and M shortcuts act in the hub only when the environment variable or the
 * settings file enables them. Each row builds a host with one switch, presses both keys and reads
 * their effect from preferences and on-screen text.
 */
using Engine.InputSystem;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class DebugKeysTests
{
    /// <summary>
    /// EnvOtherValue sets the variable to "yes", which must not count; the enabling value is "1".
    /// </summary>
    public enum Switch { None, Env, Setting, EnvOtherValue }

    [Theory]
    [InlineData(Switch.None, false)]
    [InlineData(Switch.EnvOtherValue, false)]
    [InlineData(Switch.Env, true)]
    [InlineData(Switch.Setting, true)]
    public void M_and_K_work_only_when_a_developer_setting_turns_them_on(Switch how, bool enabled)
    {
        using var content = new ContentCopy();
        if (how == Switch.Setting) content.Write("Settings/developer.json", "{ \"debugKeys\": true }");
        // Stands in for the environment lookup, so variables set on the machine cannot change the
        // result.
        Func<string, string?> env = name => name != "SPINTOPS_DEV_KEYS" ? null
            : how == Switch.Env ? "1" : how == Switch.EnvOtherValue ? "yes" : null;
        using var h = new HubHost(content.Root, env);
        // Both values are stored before the hub loads: K turns 20 coins into 1020, and M deletes
        // initpolicy, so the key survives only when the shortcuts are off.
        h.Prefs.SetInt("initpolicy", 1);
        h.Prefs.SetFloat("coinvalue", 20f);
        h.LoadHub();
        Assert.Equal(enabled, h.Hub.DebugKeysEnabled);

        h.Host.TapKey(Key.K);
        Assert.Equal(enabled ? 1020f : 20f, h.Prefs.GetFloat("coinvalue"));
        Assert.Equal(enabled ? "1020" : "20", h.Get<UIText>("Canvas/MainUI/TopUI/CoinBox/CoinText").Text);
        if (enabled) Assert.Equal("获得1000积分", h.Get<UIText>("Canvas/TipMsg/MsgText").Text);

        h.Host.TapKey(Key.M);
        Assert.Equal(!enabled, h.Prefs.HasKey("initpolicy"));
    }

    [Fact]
    public void The_shipped_settings_leave_them_off()
    {
        using var h = new HubHost().LoadHub();
        Assert.False(h.Hub.DebugKeysEnabled);
    }
}
