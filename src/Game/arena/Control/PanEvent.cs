using Engine.UI;
using Engine;

namespace Gyro;
/// <summary>A scene-bound event carrying the pointer data of a pan.</summary>
public sealed class PanEvent : SceneEvent<PointerEventData>;
