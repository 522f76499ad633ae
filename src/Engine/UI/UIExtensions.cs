namespace Engine.UI;

/// <summary>Small helpers for building screen UI from code.</summary>
public static class UIExtensions
{
    /// <summary>
    /// The object's <see cref="UIRect"/>; when missing, one is added that fills the parent, which is
    /// how an object without a rect was laid out before.
    /// </summary>
    public static UIRect EnsureRect(this GameObject go)
    {
        var rect = go.GetComponent<UIRect>();
        if (rect != null) return rect;
        rect = go.AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the object, added when missing.</summary>
    public static T EnsureUI<T>(this GameObject go) where T : UIBehaviour, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
