namespace Engine.Rendering;

/// <summary>What one frame of a world asks of the drawing backend: mesh draws and triangles after view culling.</summary>
public readonly record struct FrameCost(int Draws, int Triangles);

/// <summary>
/// Sums what the backend would draw this frame, camera by camera, the way it draws: every visible
/// renderer a camera sees and whose bounds touch its view (small opaque parts share draws, see
/// <see cref="DrawBatching"/>), plus one draw for the shadows and one per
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
            int sharedVertices = 0, sharedIndices = 0, vertexLitVertices = 0, vertexLitIndices = 0;
            foreach (var r in scene.Renderers)
            {
                if (!r.Visible || !cam.Sees(r.GameObject.Layer) || !ViewCulling.InView(cam, r)) continue;
                triangles += r.MeshData.TriangleCount;
                shadows |= r.CastShadows;
                if (!DrawBatching.Shares(r)) { draws++; continue; }
                if (DrawBatching.LitAtVertices(r)) Share(r.MeshData, ref vertexLitVertices, ref vertexLitIndices, ref draws);
                else Share(r.MeshData, ref sharedVertices, ref sharedIndices, ref draws);
            }
            if (shadows) draws++;
            foreach (var e in scene.Emitters)
                if (e.Count > 0 && cam.Sees(e.GameObject.Layer)) draws++;
        }
        return new FrameCost(draws, triangles);
    }

    // A shared draw is counted when it opens; a part that does not fit opens the next.
    static void Share(MeshData part, ref int vertices, ref int indices, ref int draws)
    {
        if (vertices == 0 || !DrawBatching.Fits(vertices, indices, part)) { draws++; vertices = indices = 0; }
        vertices += part.Positions.Length;
        indices += part.Indices.Length;
    }
}
