using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>Reads what a script asks about: objects by name or path, their texts and members, the scene tree.</summary>
static class ScriptInspector
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>An object by name or path, inactive ones included.</summary>
    public static GameObject? Find(World world, string path) =>
        world.Find(path, includeInactive: true) ?? FindUnder(world, path);

    /// <summary>
    /// A path whose first name is not a root ("MainUI/btn_game" inside the UI toolkit's root): the
    /// first object of that name, depth first, then the rest of the path below it.
    /// </summary>
    static GameObject? FindUnder(World world, string path)
    {
        var parts = path.TrimStart('/').Split('/', 2);
        if (parts.Length < 2) return null;
        foreach (var go in world.AllObjects())
        {
            if (go.Name != parts[0]) continue;
            if (go.Transform.Find(parts[1]) is { } t) return t.GameObject;
        }
        return null;
    }

    /// <summary>The "Text" or "text" string of the first component that has one; null when none does.</summary>
    public static string? TextOf(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            foreach (var name in new[] { "Text", "text" })
                if (TryRead(c, name, out var v) && v is string s) return s;
        }
        return null;
    }

    /// <summary>A field or property of the named component type (its own or inherited, any visibility).</summary>
    public static bool TryReadMember(GameObject go, string component, string member, out object? value, out string error)
    {
        value = null;
        var c = go.Components.FirstOrDefault(x => !x.IsDestroyed && x.GetType().Name == component)
                ?? go.Components.FirstOrDefault(x => !x.IsDestroyed && string.Equals(x.GetType().Name, component, StringComparison.OrdinalIgnoreCase));
        if (c is null) { error = $"'{go.Name}' has no component {component}"; return false; }
        if (!TryRead(c, member, out value)) { error = $"{c.GetType().Name} has no field or property '{member}'"; return false; }
        error = "";
        return true;
    }

    static bool TryRead(object target, string member, out object? value)
    {
        for (var t = target.GetType(); t != null; t = t.BaseType)
        {
            if (t.GetField(member, Members) is { } f)
            {
                value = f.IsDefined(typeof(SecretAttribute), true) ? SecretAttribute.Shown : f.GetValue(target);
                return true;
            }
            if (t.GetProperty(member, Members) is { GetMethod: not null } p && p.GetIndexParameters().Length == 0)
            {
                if (p.IsDefined(typeof(SecretAttribute), true)) { value = SecretAttribute.Shown; return true; }
                try { value = p.GetValue(target); }
                catch (TargetInvocationException e) { value = $"<{e.InnerException?.GetType().Name}>"; }
                return true;
            }
        }
        value = null;
        return false;
    }

    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => Quote(s),
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v => $"{F(v.X)} {F(v.Y)}",
        Vector3 v => $"{F(v.X)} {F(v.Y)} {F(v.Z)}",
        GameObject go => go.Name,
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Format)) + "]",
        _ => value.ToString() ?? "",
    };

    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Quote(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in s)
            sb.Append(c switch { '"' => "\\\"", '\\' => "\\\\", '\n' => "\\n", '\t' => "\\t", _ => c.ToString() });
        return sb.Append('"').ToString();
    }

    /// <summary>The scene tree, one object per line, two spaces of indent per level.</summary>
    public static IEnumerable<string> Tree(World world)
    {
        foreach (var root in world.Scenes.Roots.ToArray())
            foreach (var line in Tree(root, 0)) yield return line;
    }

    static IEnumerable<string> Tree(GameObject go, int depth)
    {
        if (go.IsDestroyed) yield break;
        string state = go.ActiveSelf ? (go.ActiveInHierarchy ? "active" : "active, parent inactive") : "inactive";
        yield return $"{new string(' ', depth * 2)}{go.Name} [{state}]";
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var line in Tree(child.GameObject, depth + 1)) yield return line;
    }
}
