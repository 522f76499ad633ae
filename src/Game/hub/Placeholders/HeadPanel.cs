/// <summary>Placeholder for the avatar panel until it is built: closing it asks the hub to open the login panel. Replace this file.</summary>
[HubPlaceholder]
public sealed class HeadPanel : HubPanel
{
    public void ShowHeadPanel(bool show)
    {
        _ = show;
        Hub?.ShowLoginPanel(true);
    }
}
