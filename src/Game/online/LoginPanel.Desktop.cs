using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>The desktop sign-in on the login panel: a typed name and a button; signed in, a sign-out button.</summary>
public sealed partial class LoginPanel
{
    public UITextInput? nameInput;

    /// <summary>At creation: adds the name field and the buttons to the guest and signed-in views.</summary>
    protected override void Awake()
    {
        if (weiDengluObj != null && nameInput is null)
        {
            if (weiDengluObj.Transform.Find("Hint")?.GameObject.GetComponent<UIText>() is { } hint)
            {
                hint.Text = "登录后即可参加每周竞赛，金币会保存在服务器上。";
                // Small print on one line: two would run into the balances below.
                hint.FontSize = UIType.Small;
                hint.AutoShrink = true;
                hint.MinFontSize = UIType.Floor;
                hint.WordWrap = false;
                hint.Rect.SizeDelta = new Vector2(-140f, 60f);
                hint.Rect.AnchoredPosition = new Vector2(0f, -508f);
            }
            if (weiDengluObj.Transform.Find("GuestButton")?.GameObject.GetComponent<UIRect>() is { } guest)
            {
                guest.AnchoredPosition = new Vector2(0f, 40f);
                guest.SizeDelta = new Vector2(480f, 110f);
            }
            nameInput = CompetitionLook.Input(weiDengluObj, "输入你的名字", new Vector2(600f, 96f), new Vector2(0f, -150f), "NameInput", LoginSdkMgr.NAME_MAX);
            nameInput.Submitted += _ => SignIn();
            CompetitionLook.Button(weiDengluObj, "登录", SignIn, UIButtonStyle.Reward, new Vector2(480f, 110f), new Vector2(0f, -268f), "SignInButton");
        }
        if (dengluObj != null && dengluObj.Transform.Find("SignOutButton") is null)
        {
            CompetitionLook.Label(dengluObj, "已登录，本周赚取的金币会计入排行榜。", new Vector2(760f, 120f), new Vector2(0f, -120f), 36f, UIPalette.SoftGrey).WordWrap = true;
            CompetitionLook.Button(dengluObj, "退出登录", () => LoginSdkMgr.loginMgr?.CancelAuth(), UIButtonStyle.Buy, new Vector2(400f, 110f), new Vector2(0f, -360f), "SignOutButton");
        }
    }

    /// <summary>The sign-in button: the typed name becomes the player's name on the boards.</summary>
    public void SignIn()
    {
        var login = LoginSdkMgr.loginMgr;
        if (login is null || nameInput is null) return;
        if (login.SignInDesktop(nameInput.Text)) nameInput.Blur();
    }
}
