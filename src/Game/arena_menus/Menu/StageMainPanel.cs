using Engine;

namespace Gyro;

/// <summary>Shows the stage strip's picture while the stage screen is up.</summary>
public sealed class StageMainPanel : Component
{
    public GameObject? stageRenderTextures;

    /// <summary>When enabled: the strip shows.</summary>
    protected override void OnEnable() => stageRenderTextures?.SetActive(true);

    /// <summary>When disabled: the strip hides.</summary>
    protected override void OnDisable() => stageRenderTextures?.SetActive(false);
}
