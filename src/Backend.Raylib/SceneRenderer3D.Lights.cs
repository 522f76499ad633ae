/*
 * Turns the scene's lights into linear colours and packed vectors, then uploads them to three lit
 * programs. The scene overload of SetFrameUniforms fills arrays that are reused from call to call
 * and passes the counts on, so entries left from an earlier call are not uploaded. The other
 * overload does the upload for one program.
 */
using System.Numerics;
using Engine.Rendering;
using Engine;

namespace Backend.Raylib;

internal sealed partial class SceneRenderer3D
{
    // The look of a scene that brings no directional light: a warm key from above-front, a cool fill.
    static readonly Vector3 s_defaultKeyDir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    static readonly Vector3 s_defaultFillDir = Vector3.Normalize(new Vector3(-0.7f, -0.35f, -0.4f));
    /// <summary>
    /// The factor is applied after the conversion to linear, so it scales the light itself and may
    /// exceed 1.
    /// </summary>
    static readonly Vector3 s_keyColour = Conv.Linear(Engine.Color.FromHex("#fff0dc")) * 1.05f;
    static readonly Vector3 s_fillColour = Conv.Linear(Engine.Color.FromHex("#8fb0ff")) * 0.35f;
    static readonly Vector3 s_sky = Conv.Linear(Engine.Color.FromHex("#7f8fd0")) * 0.55f;
    static readonly Vector3 s_ground = Conv.Linear(Engine.Color.FromHex("#3a2a5d")) * 0.45f;

    readonly Vector3[] _dirDir = new Vector3[2];
    readonly Vector3[] _dirColour = new Vector3[2];
    /// <summary>
    /// Position in xyz with the range in w; _lightDir likewise holds the direction and the cosine
    /// of the cone's half angle.
    /// </summary>
    readonly Vector4[] _lightPos = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _lightDir = new Vector4[LitShader.MaxLights];
    readonly Vector3[] _lightColour = new Vector3[LitShader.MaxLights];

    void SetFrameUniforms(RenderScene scene, Vector3 eye)
    {
        int dirs = 0, local = 0;
        for (int il = 0; il < scene.Lights.Count; il++)
        {
            var l = scene.Lights[il];
            Vector3 colour = Conv.Linear(l.Color) * MathF.Max(0f, l.Intensity);
            Vector3 dir = Conv.Point(l.Transform.Forward);
            if (l.Type == LightType.Directional)
            {
                // Directional lights past the second are dropped in scene order, as are local
                // lights past MaxLights below.
                if (dirs == 2) continue;
                _dirDir[dirs] = dir; _dirColour[dirs++] = colour;
                continue;
            }
            if (local == LitShader.MaxLights) continue;
            _lightPos[local] = new Vector4(Conv.Point(l.Transform.Position), MathF.Max(0.01f, l.Range));
            // The full cone angle is halved before the cosine: 90 degrees gives cos 45, about
            // 0.707. Other local lights get -2, which is below any cosine, so no direction falls
            // outside their cone.
            float cosOuter = l.Type == LightType.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * Mathx.Deg2Rad) : -2f;
            _lightDir[local] = new Vector4(dir, cosOuter);
            _lightColour[local++] = colour;
        }
        // Only directional lights count here: a scene with just point lights still gets the
        // default pair, while a directional light of zero intensity keeps it away.
        if (dirs == 0)
        {
            _dirDir[0] = Conv.Point(s_defaultKeyDir); _dirColour[0] = s_keyColour;
            _dirDir[1] = Conv.Point(s_defaultFillDir); _dirColour[1] = s_fillColour;
            dirs = 2;
        }
        UsePrograms(dirs, local);
        SetFrameUniforms(_shader, eye, dirs, local);
        SetFrameUniforms(_sharedShader, eye, dirs, local);
        SetFrameUniforms(_vertexLitShader, eye, dirs, local);
    }

    /// <summary>
    /// Skips a program that is not valid, so the caller can pass all three unchecked.
    /// </summary>
    void SetFrameUniforms(LitShader s, Vector3 eye, int dirs, int local)
    {
        if (!s.Valid) return;
        s.Set(s.ViewPos, Conv.Point(eye));
        s.Set(s.Sky, s_sky);
        s.Set(s.Ground, s_ground);
        s.Set(s.DirDir, _dirDir, dirs);
        s.Set(s.DirColor, _dirColour, dirs);
        s.Set(s.LightPos, _lightPos, local);
        s.Set(s.LightDir, _lightDir, local);
        s.Set(s.LightColor, _lightColour, local);
    }
}
