using Engine;

/// <summary>
/// Stand-in for the UI layer's image until it lands: holds the sprite name it shows ("icon:NAME" or a picture path).
/// </summary>
public sealed class HubImage : Component
{
    public string Sprite = "";
}
