using Engine.UI;
using Engine;

/// <summary>The prize winner's contact form: sends the details to the server; the sent view follows its answer.</summary>
public sealed class AddAddress : Component
{
    public const string INCOMPLETE = "提交失败! 地址信息不全!";
    public const string NEED_NETWORK = "需要网络连接!";

    public UITextInput? inputName;
    public UITextInput? inputTEL;
    public UITextInput? inputAddress;
    public RewardPanel? rewardPanel;

    public void SendAdress()
    {
        string name = inputName?.Text ?? "", tel = inputTEL?.Text ?? "", address = inputAddress?.Text ?? "";
        if (name.Trim().Length == 0 || tel.Trim().Length == 0 || address.Trim().Length == 0)
        {
            AlertText.Instance?.ShowTextAlert(INCOMPLETE, 1f);
            return;
        }
        var net = NetworkMgr.netMgr;
        var me = LoginSdkMgr.loginMgr?.info;
        if (net is null || me is null || !HubProfileSync.IsSignedIn) { OnSendFailed(); return; }
        // The server keeps the name with the address: it is the one form field the record has no slot for.
        net.SendRewardContent(me, tel, name + " / " + address);
    }

    /// <summary>The details did not reach the server: the form stays as typed.</summary>
    public static void OnSendFailed() => AlertText.Instance?.ShowTextAlert(NEED_NETWORK, 2f);
}
