namespace Engine.Rendering;

/// <summary>What one frame of a world asks of the drawing backend: mesh draws and triangles after view culling.</summary>
public readonly record struct FrameCost(int Draws, int Triangles);

/// <summary>
/// Sums what the backend would draw this frame, camera by camera, the way it draws: every visible
/// renderer a camera sees and whose bounds touch its view, plus one draw for the shadows and one per
/// emitter with particles. Checked headless against the budgets in docs/rendering.md.
/// </summary>
public static class RenderBudget
{
    public static FrameCost Measure(RenderScene scene)
    {
        int draws = 0, triangles = 0;
        foreach (var cam in scene.Cameras)
        {
            bool shadows = false;
            foreach (var r in scene.Renderers)
            {
                if (!r.Visible || !cam.Sees(r.GameObject.Layer) || !ViewCulling.InView(cam, r)) continue;
                draws++;
                triangles += r.MeshData.TriangleCount;
                shadows |= r.CastShadows;
            }
            if (shadows) draws++;
            foreach (var e in scene.Emitters)
                if (e.Count > 0 && cam.Sees(e.GameObject.Layer)) draws++;
        }
        return new FrameCost(draws, triangles);
    }
}
