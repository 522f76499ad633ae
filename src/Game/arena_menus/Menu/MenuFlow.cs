using Engine.InputSystem;
using Engine;

namespace Gyro;

/// <summary>
/// The road through the menu's screens, for the buttons and the keys: main → stages → preparation,
/// main → tops, any screen → store. The back key closes the front popup or dialog, else pops the
/// screen in front, else goes back to the hub; it does nothing while the loading overlay or an advert
/// shows. Left and Right (and the wheel) turn the ring or slide the strip by one.
/// </summary>
public sealed class MenuFlow : Component
{
    public MainPanel? mainPanel;
    public SelectGyroPanel? gyroPanel;
    public PanelAnimation? stagePanel;
    public PanelAnimation? preparePanel;
    public PanelAnimation? storePanel;
    public SettingsPanel? settingsPanel;
    public MenuGyroRing? gyroRing;
    public StagePreview? stageStrip;
    public MyTest? sceneSwitch;

    public void OpenTops()
    {
        if (mainPanel != null) gyroPanel?.PresentUserEquippedGyro(mainPanel.GameObject);
    }

    public void OpenStages() => stagePanel?.PushPanel(mainPanel?.GameObject);

    public void OpenPrepare() => preparePanel?.PushPanel(stagePanel?.GameObject);

    public void OpenSettings() => settingsPanel?.Open();

    public void BackToHub()
    {
        if (sceneSwitch != null) { var s = sceneSwitch; Tavix.SceneFadeOut.Leave(World, () => s.BackMainUIScene()); }
        else
        {
            WUtil.playMovieBack = true;
            Tavix.SceneFadeOut.Load(World, LoadingScene.HubScene);
        }
    }

    /// <summary>The screen pushed in front, if any: the store first (it covers any screen), then the deepest of the road.</summary>
    PanelAnimation? FrontScreen()
    {
        foreach (var p in new[] { storePanel, preparePanel, stagePanel, gyroPanel?.GetComponent<PanelAnimation>() })
            if (p != null && p.GameObject.ActiveSelf) return p;
        return null;
    }

    /// <summary>One step back: the front popup, else the front screen, else the hub.</summary>
    public void Back()
    {
        if (FrontPopup() is { } popup) { ClosePopup(popup); return; }
        if (settingsPanel != null && settingsPanel.GameObject.ActiveSelf) { settingsPanel.Close(); return; }
        if (FrontScreen() is { } screen) { screen.PopPanel(); return; }
        BackToHub();
    }

    /// <summary>The last open popup in drawing order (the one on top).</summary>
    PopupAnimation? FrontPopup()
    {
        PopupAnimation? found = null;
        Walk(Transform, ref found);
        return found;
    }

    static void Walk(Transform t, ref PopupAnimation? found)
    {
        if (!t.GameObject.ActiveSelf) return;
        var p = t.GameObject.GetComponent<PopupAnimation>();
        if (p != null && (p.box is null || p.box.GameObject.ActiveSelf)) found = p;
        foreach (var c in t.Children) Walk(c, ref found);
    }

    void ClosePopup(PopupAnimation popup)
    {
        // The get-new-top popup belongs to its screen, which shows its content again when it goes.
        if (gyroPanel?.getNewGyroPanel != null && popup.GameObject == gyroPanel.getNewGyroPanel.GameObject) { gyroPanel.HideGetNewGyroUI(); return; }
        popup.Close(true);
    }

    /// <summary>Each frame: the back key and the screen keys.</summary>
    protected override void Update()
    {
        var input = World.Input;
        if (LoadingUI.Current(World) != null || AdOnScreen.IsShowing()) return;
        if (input.BackPressed) { Back(); return; }
        int step = input.GetKeyDown(Key.Left) || input.ScrollDelta > 0f ? -1 : input.GetKeyDown(Key.Right) || input.ScrollDelta < 0f ? 1 : 0;
        if (step == 0 || FrontPopup() != null) return;
        var front = FrontScreen();
        if (front != null && gyroPanel != null && front.GameObject == gyroPanel.GameObject) gyroRing?.StepTray(step);
        else if (front != null && front == stagePanel && stageStrip != null)
        {
            if (step < 0) stageStrip.PresentPreviousStage(); else stageStrip.PresentNextStage();
        }
    }
}
