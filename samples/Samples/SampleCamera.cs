using Engine.Rendering;
using Engine.Runtime;
using Engine;

namespace Samples;

/// <summary>The main camera every sample scene starts with: a sky from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
static class SampleCamera
{
    public static Camera Create(World world, Color top, Color bottom)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        var cam = go.AddComponent<Camera>();
        cam.ClearColor = top;
        cam.ClearGradientBottom = bottom;
        return cam;
    }
}
