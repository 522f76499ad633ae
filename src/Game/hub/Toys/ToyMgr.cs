using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// The stand of the own-toys screen and what a tap on an item does: launching a top onto the stand,
/// swapping the launcher or the arena, and buying through the spending confirmation. The stand is
/// a 3D set (<see cref="ModelStage"/>) built from the toys' models the first time it is needed.
/// </summary>
public sealed partial class ToyMgr : Component
{
    public const string LAUNCHING_TIP = "正在发射中.";

    /// <summary>Top on the stand (-1: none yet).</summary>
    public int modelIdx = -1;
    public ToyBtnState? toyBtnState;
    public string[] toyNames = Array.Empty<string>();
    public string[] gunNames = Array.Empty<string>();
    public string[] deskNames = Array.Empty<string>();
    /// <summary>Where the stand top rests, on the arena floor.</summary>
    public Vector3 originPos = new(0f, 0.14f, 0f);
    public int costCoin = ToyKinds.COST_COIN;
    /// <summary>A launch is running.</summary>
    public bool fireIng;
    /// <summary>The name of what the stand shows.</summary>
    public UIText? standName;

    ToyItem[] _tops = Array.Empty<ToyItem>(), _guns = Array.Empty<ToyItem>(), _desks = Array.Empty<ToyItem>();

    /// <summary>At creation: draws the stand.</summary>
    protected override void Awake() => EnsureBuilt();

    /// <summary>Reads the stand top, refreshes the item pictures and dresses the stand top.</summary>
    public void Init()
    {
        EnsureBuilt();
        modelIdx = ToyKinds.StandTop();
        if ((uint)(modelIdx + 1) > (uint)_tops.Length) { Log.Warning($"ToyMgr: stored stand top {modelIdx} is not a top"); modelIdx = -1; }
        toyBtnState?.Init();
        if (modelIdx != -1) PaintTop(curToyMaterila, modelIdx);
        UpdateName(false);
    }

    /// <summary>A tap on a top: launch it when owned, else buy it.</summary>
    public void EnimintToyModel(int index) =>
        ToyPurchase.Tap(ToyKind.Top, index, NameOf(toyNames, index), CallBack1, _ => toyBtnState?.Refresh(ToyKind.Top));

    /// <summary>A tap on a launcher: use it when owned, else buy it.</summary>
    public void ChangeGunModel(int index) =>
        ToyPurchase.Tap(ToyKind.Launcher, index, NameOf(gunNames, index), CallBack3, _ => toyBtnState?.Refresh(ToyKind.Launcher));

    /// <summary>A tap on an arena: use it when owned, else buy it.</summary>
    public void ChangeDeskModel(int index) =>
        ToyPurchase.Tap(ToyKind.Arena, index, NameOf(deskNames, index), CallBack2, _ => toyBtnState?.Refresh(ToyKind.Arena));

    /// <summary>Applies a launcher: it alone shows on the stand.</summary>
    public void CallBack3(int index)
    {
        MagicDataMgr.instance?.PlayOneSound(0);
        WUtil.SetFasheqiUI(index);
        showCurGunModel(true, false);
        toyBtnState?.SetToyGunstate(index);
        UpdateName(true);
    }

    /// <summary>Applies an arena: it alone shows on the stand, with a flash.</summary>
    public void CallBack2(int index)
    {
        WUtil.SetDeskUI(index);
        ShowOnly(deskModels, index);
        Flash(deskEffect, 1f);
        toyBtnState?.SetToyDeskstate(index);
    }

    static string NameOf(string[] names, int index) => (uint)index < (uint)names.Length ? names[index] : "";

    /// <summary>The stand's caption: the launcher in use on the launcher tab, else the stand top.</summary>
    void UpdateName(bool launcher)
    {
        if (standName is null) return;
        standName.Text = launcher ? NameOf(gunNames, ToyKinds.Launcher())
            : modelIdx >= 0 ? NameOf(toyNames, modelIdx) : NO_TOP_HINT;
    }

    public const string NO_TOP_HINT = "点击下方陀螺发射";
}
