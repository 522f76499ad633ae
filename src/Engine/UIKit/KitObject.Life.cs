using Engine.UI;

namespace Engine.UIKit;

public partial class KitObject
{
    KitEvent? _onClick;
    UIInputCatcher? _catcher;

    /// <summary>Click listeners; adding one makes the whole box clickable.</summary>
    public KitEvent OnClick
    {
        get
        {
            if (_onClick is null) { _onClick = new KitEvent(); EnsureHitArea(); }
            return _onClick;
        }
    }

    internal virtual bool WantsClick => _onClick is { Count: > 0 };

    /// <summary>Clicks it from code, as a pointer click would.</summary>
    public virtual void PerformClick() => _onClick?.Call();

    /// <summary>An invisible hit area over the box, behind the children.</summary>
    internal void EnsureHitArea()
    {
        if (_catcher != null || GameObject.GetComponent<UIGraphic>() != null) return;
        _catcher = GameObject.AddComponent<UIInputCatcher>();
    }

    /// <summary>Removes it from its parent, disposes its children and destroys its scene object.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        RemoveFromParent();
        OnDisposing();
        IsDisposed = true;
        World.DestroyImmediate(GameObject);
    }

    /// <summary>Children dispose here, before the object's own scene object goes.</summary>
    protected virtual void OnDisposing() { }

    public void RemoveFromParent()
    {
        if (Parent != null) Parent.RemoveChild(this);
        else KitRoot.Peek(World)?.RemoveChild(this);
    }

    internal void MarkDisposed() => IsDisposed = true;
}
