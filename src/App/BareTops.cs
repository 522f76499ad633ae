using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace App;

/// <summary>The benchmarks' bare program of the drawing library: three simple tops on a plane, its own primitives, no engine.</summary>
internal static class BareTops
{
    public static Camera3D Camera() =>
        new(new System.Numerics.Vector3(0, 9, 9), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 50f, CameraProjection.Perspective);

    /// <summary>One frame's drawing (between BeginDrawing and EndDrawing).</summary>
    public static void Draw(Camera3D camera)
    {
        RL.ClearBackground(Raylib_cs.Color.DarkBlue);
        RL.BeginMode3D(camera);
        RL.DrawPlane(System.Numerics.Vector3.Zero, new System.Numerics.Vector2(12, 12), Raylib_cs.Color.DarkGray);
        for (int t = 0; t < 3; t++)
        {
            var p = new System.Numerics.Vector3(-3 + 3 * t, 0, 0);
            RL.DrawCylinder(p, 0.1f, 0.5f, 0.4f, 24, Raylib_cs.Color.SkyBlue);
            RL.DrawCylinder(p + new System.Numerics.Vector3(0, 0.4f, 0), 0.5f, 0.2f, 0.3f, 24, Raylib_cs.Color.Red);
        }
        RL.EndMode3D();
    }
}
