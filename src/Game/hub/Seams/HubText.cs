using Engine;

/// <summary>
/// Stand-in for the UI layer's text until it lands: holds the string a hub text shows.
/// Same member name as the UI text (<c>Text</c>), so swapping the field types later leaves the code as is.
/// </summary>
public sealed class HubText : Component
{
    public string Text = "";
}
