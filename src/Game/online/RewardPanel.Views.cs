/*
 * Builds the prize panel's two views, the entry form and the sent view, in one window and stores
 * their widgets in the fields that the panel's other methods read. Awake, ShowRewardPanel and
 * AdressCallBack all go through EnsureBuilt, so the first to run builds and later calls return at
 * once. Sending is handed to an AddAddress component on the panel's own object.
 */
using System.Numerics;
using Engine.UI;
using Engine;

public sealed partial class RewardPanel
{
    bool _built;

    /// <summary>At creation: the form and the sent view, unless the scene data gave them.</summary>
    protected override void Awake() => EnsureBuilt();

    public void EnsureBuilt()
    {
        // A form that is already assigned counts as built, so nothing is created over it.
        if (_built || befroreAdress != null) { _built = true; return; }
        _built = true;
        var window = CompetitionLook.Window(GameObject, "领取奖品", () => ShowRewardPanel(false), new Vector2(960f, 1300f));
        befroreAdress = UIFactory.Stretched(window, "Form").GameObject;
        afterAdress = UIFactory.Stretched(window, "Sent").GameObject;
        var form = befroreAdress;
        CompetitionLook.Label(form, "恭喜获得上周冠军！请填写领奖信息，\n我们会尽快把奖品寄给你。", new Vector2(860f, 150f), new Vector2(0f, 400f), 38f).WordWrap = true;
        inputName = Field(form, "姓名", "请输入姓名", 260f, 16);
        inputTel = Field(form, "电话", "请输入电话号码", 90f, 20);
        inputAddress = Field(form, "地址", "请输入收货地址", -80f, 60);
        var send = gameObjectAddress();
        // Needs the three fields made above: AddAddress gets the same input objects that
        // AdressCallBack later reads for its summary.
        send.inputName = inputName; send.inputTEL = inputTel; send.inputAddress = inputAddress; send.rewardPanel = this;
        CompetitionLook.Button(form, "提交", send.SendAdress, UIButtonStyle.Reward, new Vector2(440f, 140f), new Vector2(0f, -330f), "SendButton");
        // Hub is looked up at the click, so a missing hub or rule panel just makes the button do
        // nothing.
        CompetitionLook.Button(form, "领奖规则", () => Hub?.detailRulePanel?.ShowDetailRulePanelOther(true), UIButtonStyle.Primary, new Vector2(300f, 100f), new Vector2(0f, -490f), "RulesButton");

        var sent = afterAdress;
        UIFactory.Icon(sent, "check", 160f, new Vector2(0f, 330f)).RaycastTarget = false;
        CompetitionLook.Label(sent, "领奖信息已提交", new Vector2(800f, 80f), new Vector2(0f, 190f), 52f, UIPalette.Lime).Bold = true;
        showText = CompetitionLook.Label(sent, "", new Vector2(820f, 360f), new Vector2(0f, -60f), 38f);
        showText.WordWrap = true;
        showText.Align = TextAlign.MiddleLeft;
        // Starts hidden; ShowRewardPanel later picks the view from the stored sent flag.
        afterAdress.SetActive(false);
    }

    AddAddress gameObjectAddress() => GameObject.GetComponent<AddAddress>() ?? GameObject.AddComponent<AddAddress>();

    static UITextInput Field(GameObject parent, string label, string placeholder, float y, int max)
    {
        CompetitionLook.Label(parent, label, new Vector2(140f, 110f), new Vector2(-360f, y), 42f, UIPalette.SoftGrey);
        return CompetitionLook.Input(parent, placeholder, new Vector2(640f, 120f), new Vector2(70f, y), "Input" + label, max);
    }
}
