/*
 * Builds one variant of the lit program for a fixed number of lights and keeps what drawing needs:
 * its uniform and attribute locations and a material that uses it. The constructor does all the
 * lookups, so check Valid before drawing with the program. Values are then sent through Set, which
 * selects this program itself, or through the static Uniform, which writes to whichever program is
 * bound.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>The lit material's shader and its uniform locations, looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// These match the array sizes declared in LitShaderSource (lightPos[4], dirDir[2]); change
    /// both together.
    /// </summary>
    public const int MaxLights = 4, MaxDirectional = 2;

    /// <param name="shared">The program of shared draws: material per vertex, vertices already in the world.</param>
    /// <param name="dirs">Directional lights it evaluates (0–2).</param>
    /// <param name="locals">Spot and point lights it evaluates (0–<see cref="MaxLights"/>).</param>
    /// <param name="vertexLit">A shared program that lights at the vertices (parts that are unlit or lit per vertex).</param>
    public LitShader(bool shared, int dirs, int locals, bool vertexLit = false)
    {
        Dirs = dirs;
        Locals = locals;
        // A vertex-lit program reads the same per-vertex material, so it needs the shared
        // attributes below as well.
        shared |= vertexLit;
        // The light counts become constants in the GLSL, so another number of lights needs another
        // LitShader.
        Shader = vertexLit
            ? RL.LoadShaderFromMemory(LitShaderSource.VertexLitVertex(dirs, locals), LitShaderSource.VertexLitFragment)
            : RL.LoadShaderFromMemory(shared ? LitShaderSource.SharedVertex : LitShaderSource.Vertex, LitShaderSource.Fragment(shared, dirs, locals));
        // Raylib falls back to its default shader when compiling or linking fails, so that id
        // counts as a failure too.
        Valid = RL.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        // A location is -1 when the program has no such active uniform. Shared programs, for
        // example, declare no matModel and receive colDiffuse from the vertices.
        ViewPos = Loc("viewPos"); Sky = Loc("skyColor"); Ground = Loc("groundColor");
        DirDir = Loc("dirDir"); DirColor = Loc("dirColor");
        LightPos = Loc("lightPos"); LightDir = Loc("lightDir"); LightColor = Loc("lightColor");
        Emission = Loc("emission"); Surface = Loc("surface");
        Mvp = Loc("mvp"); MatModel = Loc("matModel"); MatNormal = Loc("matNormal"); ColDiffuse = Loc("colDiffuse"); Texture0 = Loc("texture0");
        if (shared)
        {
            AttribPosition = RL.GetShaderLocationAttrib(Shader, "vertexPosition"); AttribNormal = RL.GetShaderLocationAttrib(Shader, "vertexNormal");
            AttribColor = RL.GetShaderLocationAttrib(Shader, "vertexColor"); AttribEmission = RL.GetShaderLocationAttrib(Shader, "vertexEmission");
            AttribSurface = RL.GetShaderLocationAttrib(Shader, "vertexSurface");
            // Without any one of these attributes a shared draw could not supply its geometry or
            // material, so the program counts as invalid.
            Valid &= AttribPosition >= 0 && AttribNormal >= 0 && AttribColor >= 0 && AttribEmission >= 0 && AttribSurface >= 0;
        }
        Material = RL.LoadMaterialDefault();
        // An invalid program leaves Raylib's default shader in the material.
        if (Valid) Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>
    /// A field rather than a property because Material is a struct: a property would hand out a
    /// copy, and setting its Shader in the constructor would not compile.
    /// </summary>
    public Material Material;
    public bool Valid { get; }
    public int ViewPos { get; }
    public int Sky { get; }
    public int Ground { get; }
    public int Dirs { get; }
    public int Locals { get; }
    public int DirDir { get; }
    public int DirColor { get; }
    public int LightPos { get; }
    public int LightDir { get; }
    public int LightColor { get; }
    public int Emission { get; }
    public int Surface { get; }
    public int Mvp { get; }
    public int MatModel { get; }
    public int MatNormal { get; }
    public int ColDiffuse { get; }
    public int Texture0 { get; }
    /// <summary>
    /// The attribute locations stay -1 in programs that are not shared.
    /// </summary>
    public int AttribPosition { get; } = -1;
    public int AttribNormal { get; } = -1;
    public int AttribColor { get; } = -1;
    public int AttribEmission { get; } = -1;
    public int AttribSurface { get; } = -1;

    int Loc(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>
    /// SetShaderValue binds this program first and leaves it bound, so a draw loop relying on
    /// another program must bind that one again.
    /// </summary>
    public void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    public void Set(int loc, Vector4 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    /// <summary>A uniform of the program in use (the draw loop keeps it bound; no program switch).</summary>
    public static unsafe void Uniform(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }
    /// <summary>
    /// Missing uniforms are skipped, so the same draw code can serve variants that lack some of
    /// them.
    /// </summary>
    public static unsafe void Uniform(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    public static void Uniform(int loc, in Matrix4x4 m) { if (loc >= 0) Rlgl.SetUniformMatrix(loc, m); }

    public void Set(int loc, int v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    /// <summary>
    /// At least one element is sent even for a count of 0, so the span must never be empty; it must
    /// also hold count elements.
    /// </summary>
    public void Set(int loc, Span<Vector3> v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec3, Math.Max(1, count));
    public void Set(int loc, Span<Vector4> v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec4, Math.Max(1, count));

    public void Dispose()
    {
        // The default shader belongs to Raylib and is shared with its other drawing, so it must
        // not be unloaded here.
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(Shader);
    }
}
