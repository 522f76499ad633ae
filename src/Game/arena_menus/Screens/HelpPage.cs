using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The full help of the battle, copied from "UI/HelpPage": it waits for a touch on its hint, then runs
/// the action it was shown with and (by default) goes away.
/// </summary>
public sealed class HelpPage : Component
{
    public const string TemplatePath = "UI/HelpPage";

    public UIBehaviour? touchTips;
    public bool destroyOnContinue = true;

    Action? _onContinueEvent;

    /// <summary>Places a help page under <paramref name="parent"/>; null (and an error line) when its template is missing.</summary>
    public static HelpPage? Show(GameObject parent, Action? onContinue)
    {
        var world = parent.World;
        if (!world.Assets.Exists(TemplatePath)) { Log.Error($"HelpPage: template '{TemplatePath}' is missing"); return null; }
        var page = world.Assets.Instantiate(TemplatePath, parent.Transform)?.GetComponent<HelpPage>();
        if (page is null) { Log.Error($"HelpPage: template '{TemplatePath}' has no HelpPage"); return null; }
        page.ShowPage(onContinue);
        return page;
    }

    /// <summary>At creation: listens to the touch hint's continue.</summary>
    protected override void Awake()
    {
        var touch = touchTips?.GetComponent<TouchToContinue>();
        touch?.continueEvent.AddListener(OnTouchToContinue);
    }

    public void ShowPage(Action? onContinue)
    {
        touchTips?.GameObject.SetActive(true);
        _onContinueEvent = onContinue;
    }

    public void OnTouchToContinue()
    {
        var action = _onContinueEvent;
        _onContinueEvent = null; // a second touch in the same frame must not run it again
        action?.Invoke();
        if (destroyOnContinue && !GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            World.Destroy(GameObject);
        }
    }
}
