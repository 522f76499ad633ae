using Engine.UIKit;

/// <summary>A short message: centred on the root, plays its own transition and goes when it ends.</summary>
public sealed class TipBoxUI : KitComponent
{

    public void Begin()
    {
        var root = KitRoot.Of(GameObject.World);
        SetXY((root.Width - Width) / 2f, (root.Height - Height) / 2f);
        Z = -1000;
        if (OwnTransition is { } t) t.Play(Dispose);
        else Dispose();
    }
}
