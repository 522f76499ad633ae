using Engine;
using Engine.Runtime;

/// <summary>
/// The launch battle's top models "Tuoluo_tmpl/tuoluo" + number. Until those are in the content,
/// the arena's tops stand in (one warning), so the scene still shows a spinning top.
/// </summary>
public static class ArTopModels
{
    public const string Prefix = "Tuoluo_tmpl/tuoluo";

    sealed class Warned { public bool done; }

    public static GameObject? Create(World world, int index, Transform? parent)
    {
        string path = Prefix + index;
        if (world.Assets.Exists(path))
        {
            var top = world.Assets.Instantiate(path, parent);
            // The battle's tops fall and slow under physics; here code moves and fires them.
            if (top?.GetComponent<Engine.Physics.Rigidbody>() is { } body) { body.IsKinematic = true; body.UseGravity = false; body.Drag = 0f; }
            return top;
        }
        var warned = world.Services.GetOrAdd<Warned>();
        if (!warned.done) { warned.done = true; Log.Warning($"'{path}' is not in the content; the arena's tops stand in"); }
        string stand = $"Arena/Tops/Top_{(index - 1) % 6 + 1}_High";
        var root = new GameObject(world, "tuoluo" + index);
        if (parent != null) root.Transform.SetParent(parent, false);
        var model = world.Assets.Instantiate(stand, root.Transform);
        if (model is null) { Log.Warning($"'{stand}' is missing too"); return root; }
        // The arena's tops are made for a stage seen from afar: a fifth of their size is a hand-held top.
        model.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
        return root;
    }
}
