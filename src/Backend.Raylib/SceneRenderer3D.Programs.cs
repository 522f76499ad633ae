using Engine;

namespace Backend.Raylib;

internal sealed partial class SceneRenderer3D
{
    // Both lit programs (per mesh, shared) for every count of lights, compiled when a scene first has
    // that many: most scenes keep one set of lights, so this is one or two programs per run.
    readonly LitShader?[] _programs = new LitShader?[3 * (LitShader.MaxDirectional + 1) * (LitShader.MaxLights + 1)];
    // Set by the first pass (UsePrograms runs before anything is drawn).
    LitShader _shader = null!, _sharedShader = null!, _vertexLitShader = null!;
    bool _programsSet;
    readonly HashSet<(int, int)> _failedCounts = new();

    LitShader Program(bool shared, int dirs, int locals, bool vertexLit = false)
    {
        int kind = vertexLit ? 2 : shared ? 1 : 0;
        int i = (kind * (LitShader.MaxDirectional + 1) + dirs) * (LitShader.MaxLights + 1) + locals;
        return _programs[i] ??= new LitShader(shared, dirs, locals, vertexLit);
    }

    /// <summary>The programs for this pass's lights; frame uniforms then go to them.</summary>
    void UsePrograms(int dirs, int locals)
    {
        bool first = !_programsSet;
        if (!first && _shader.Dirs == dirs && _shader.Locals == locals) return;
        var mesh = Program(false, dirs, locals);
        var shared = Program(true, dirs, locals);
        var vertexLit = Program(true, dirs, locals, vertexLit: true);
        // A variant that failed to build (it should not: same source) keeps the last working pair;
        // without the vertex-lit one, its parts are lit per pixel with the rest.
        if (!mesh.Valid || !shared.Valid)
        {
            if (_failedCounts.Add((dirs, locals)))
                Log.Error(!first
                    ? $"The lit program for {dirs} directional and {locals} spot/point lights did not compile; drawing with the last working one"
                    : !mesh.Valid ? "The lit shader did not compile; meshes are drawn with Raylib's plain shader"
                    : $"The shared lit program for {dirs} directional and {locals} spot/point lights did not compile; meshes are drawn one by one");
            // The first pass has no working pair to keep: plain meshes, and no shared draws without their program.
            if (!first) return;
        }
        if (!vertexLit.Valid && _failedCounts.Add((dirs, -1 - locals)))
            Log.Error($"The vertex-lit program for {dirs} directional and {locals} spot/point lights did not compile; its parts are lit per pixel");
        _shader = mesh;
        _sharedShader = shared;
        _vertexLitShader = vertexLit;
        _programsSet = true;
    }

    void DisposePrograms()
    {
        foreach (var p in _programs) p?.Dispose();
    }
}
