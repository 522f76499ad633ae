using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// A toolkit component standing in the 3D world on this scene object (a name bar over a top): the
/// component is drawn into a render texture by its own canvas, and a quad in this object's plane
/// (x right, y up, facing −z, like a screen) shows it at <see cref="PixelScale"/> world units per
/// design pixel. Turn and scale the object as designers place it (a bar lying flat: 90° about x).
/// </summary>
public sealed class KitWorldPanel : Component
{
    /// <summary>The item shown ("ui://TuoLuo/HeadBar").</summary>
    public string? Url;
    public float PixelScale = 0.002611809f;

    public KitComponent? Content { get; private set; }
    public RenderTexture? Texture { get; private set; }

    /// <summary>At start: builds the component, its picture and the quad that shows it.</summary>
    protected internal override void Start() { if (Content is null && Url != null) Show(Url); }

    /// <summary>Shows another item (the old one is disposed).</summary>
    public KitComponent? Show(string url)
    {
        Clear();
        Url = url;
        if (KitPackages.Of(World).CreateObject(url) is not KitComponent com) return null;
        Content = com;
        int w = Math.Max(1, (int)MathF.Ceiling(com.Width)), h = Math.Max(1, (int)MathF.Ceiling(com.Height));
        Texture = new RenderTexture(w, h);
        var canvasGo = new GameObject(World, "PanelCanvas");
        canvasGo.Transform.SetParent(Transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(w, h);
        canvas.TargetTexture = Texture;
        com.GameObject.Transform.SetParent(canvasGo.Transform, false);
        com.ApplyRect();
        var quad = new GameObject(World, "PanelQuad");
        quad.Transform.SetParent(Transform, false);
        // The plane mesh faces up; turned back by 90° about x it faces −z like a screen.
        quad.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        var r = quad.AddComponent<MeshRenderer>();
        var plane = MeshBuilder.Build(new MeshDesc { Shape = MeshShape.Plane, Size = new Vector3(w * PixelScale, 0f, h * PixelScale) });
        // Off-screen pictures come bottom row first (as GL stores them): the quad reads them upside down.
        var uvs = plane.Uvs.Select(uv => new Vector2(uv.X, 1f - uv.Y)).ToArray();
        r.CustomMesh = new MeshData(plane.Positions, plane.Normals, uvs, plane.Indices);
        r.Material = new Material { Texture = Texture.Sprite, Unlit = true, Transparent = true };
        r.CastShadows = false;
        return com;
    }

    void Clear()
    {
        Content?.Dispose();
        Content = null;
        Texture?.Release();
        Texture = null;
        foreach (var child in Transform.Children.ToArray())
            if (child.Name is "PanelCanvas" or "PanelQuad") World.DestroyImmediate(child.GameObject);
    }

    /// <summary>When destroyed: the picture is freed.</summary>
    protected internal override void OnDestroy() { Texture?.Release(); Texture = null; }
}
