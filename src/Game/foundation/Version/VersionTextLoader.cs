using Engine.UI;
using Engine;

namespace Tavix;

/// <summary>Writes the full version text into the label on its object.</summary>
public sealed class VersionTextLoader : Component
{
    /// <summary>In its first enabled frame.</summary>
    protected override void Start()
    {
        var label = GetComponent<UIText>();
        if (label != null) label.Text = AppInfo.GetFullVersionString(World);
    }
}
