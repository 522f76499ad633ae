using Engine;

namespace Gyro;

/// <summary>The strip and the stage now in its middle (none outside the catalogue).</summary>
public sealed record StageFocus(StagePreview preview, StageInfo? info);

/// <summary>The strip's focus event: scene data binds it to a method taking a <see cref="StageFocus"/>.</summary>
public sealed class StageFocusEvent : SceneEvent<StageFocus>;
