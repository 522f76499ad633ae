/// <summary>Placeholder for the spending confirmation until it is built: only closes. Replace this file.</summary>
public sealed class ConfirmJifen : HubPanel
{
    public void BtnCancel() => ShowSelf(false);
}
