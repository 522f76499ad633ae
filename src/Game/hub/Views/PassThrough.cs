using Engine.UI;
using Engine;

/// <summary>
/// Notices (tips, alerts, toasts) only tell; they must never take a tap meant for the button
/// beneath them, so their whole branch lets the pointer through.
/// </summary>
public static class PassThrough
{
    public static void Apply(GameObject? go)
    {
        if (go is null) return;
        var group = go.GetComponent<UIGroup>() ?? go.AddComponent<UIGroup>();
        group.BlocksRaycasts = false;
    }
}
