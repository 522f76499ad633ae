using Engine.Rendering;
using Engine;

namespace Gyro;

/// <summary>Swaps a menu model between its own materials and gray ones (a top the player does not own).</summary>
public class GrayMaterialController : Component
{
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    public Material[] normalMats = Array.Empty<Material>();
    public Material[] grayMats = Array.Empty<Material>();

    /// <summary>At creation: a renderer without a listed normal material keeps the one it was built with.</summary>
    protected override void Awake()
    {
        if (normalMats.Length >= renderers.Length) return;
        var filled = new Material[renderers.Length];
        for (int i = 0; i < filled.Length; i++)
            filled[i] = i < normalMats.Length && normalMats[i] != null ? normalMats[i] : renderers[i]?.Material!;
        normalMats = filled;
    }

    public void BecomeGray() => Apply(grayMats, "gray");

    public void BecomeNormal() => Apply(normalMats, "normal");

    void Apply(Material[] mats, string which)
    {
        if (mats.Length < renderers.Length)
            Log.Warning($"{this}: {renderers.Length} renderers but {mats.Length} {which} materials");
        int n = Math.Min(mats.Length, renderers.Length);
        for (int i = 0; i < n; i++)
            if (renderers[i] != null && mats[i] != null) renderers[i].Material = mats[i];
    }
}
