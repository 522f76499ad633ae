using System.Reflection;
using Engine;

namespace Backend.Raylib;

/// <summary>
/// Finds the UI layer's draw list (<c>World.UI.DrawList</c>) through a delegate bound once, so the
/// backend builds against engines with and without the UI layer. Replace with a direct read once it is in.
/// </summary>
internal static class UIDrawListSource
{
    static readonly Func<UISystem, UIDrawList>? s_get = Bind();

    public static UIDrawList? Get(World world) => s_get?.Invoke(world.UI);

    static Func<UISystem, UIDrawList>? Bind()
    {
        var getter = typeof(UISystem).GetProperty("DrawList", BindingFlags.Instance | BindingFlags.Public)?.GetMethod;
        if (getter is null || getter.ReturnType != typeof(UIDrawList)) return null;
        return (Func<UISystem, UIDrawList>)Delegate.CreateDelegate(typeof(Func<UISystem, UIDrawList>), getter);
    }
}
