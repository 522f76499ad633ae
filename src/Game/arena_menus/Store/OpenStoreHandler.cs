using Engine;

namespace Gyro;

/// <summary>Pushes the store over whichever menu screen is showing; closing the store brings that screen back.</summary>
public sealed class OpenStoreHandler : Component
{
    public PanelAnimation? storeAnimation;

    public void OpenStore()
    {
        if (storeAnimation is null) { Log.Error("Faild to get an active from panel."); return; }
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveSelf || go == storeAnimation.GameObject) continue;
            storeAnimation.PushPanel(go);
            return;
        }
        Log.Error("Faild to get an active from panel.");
    }
}
