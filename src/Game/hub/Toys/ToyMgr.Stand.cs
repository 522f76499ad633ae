using System.Numerics;
using Engine.UI;
using Engine;

// The stand: spotlight, turntable, arena models, the stand top, the launcher displays and the effects.
public sealed partial class ToyMgr
{
    const float StandTopSize = 250f, FlyingTopSize = 170f, ArenaSize = 560f;

    /// <summary>The whole stand.</summary>
    public GameObject? allModel;
    /// <summary>The stand top.</summary>
    public GameObject? curToyMaterila;
    /// <summary>The flying top of a launch.</summary>
    public GameObject? animMAterial;
    public GameObject?[] deskModels = Array.Empty<GameObject?>();
    /// <summary>The launcher display group and its models, one per launcher.</summary>
    public GameObject? showGunObjs;
    public GameObject?[] showRotateGunObjs = Array.Empty<GameObject?>();
    /// <summary>The firing launchers of a launch, one per launcher.</summary>
    public GameObject?[] fasheqiModels = Array.Empty<GameObject?>();
    public GameObject? faguangEffect, fireEffect1, fireEffect2, deskEffect;

    bool _built;

    void EnsureBuilt()
    {
        if (_built) return;
        _built = true;
        _tops = ToyCatalog.Load(World, ToyKind.Top);
        _guns = ToyCatalog.Load(World, ToyKind.Launcher);
        _desks = ToyCatalog.Load(World, ToyKind.Arena);
        toyNames = ToyCatalog.Names(_tops);
        gunNames = ToyCatalog.Names(_guns);
        deskNames = ToyCatalog.Names(_desks);

        var root = UIFactory.Stretched(GameObject, "Model").GameObject;
        allModel = root;
        faguangEffect = BuildGlow(root);
        ToyPicture.Turntable(root, 860f, new Vector2(0f, -236f), UIPalette.Cyan);
        deskModels = new GameObject?[_desks.Length];
        for (int i = 0; i < _desks.Length; i++)
        {
            var desk = ToyPicture.Build(root, ToyKind.Arena, _desks[i], ArenaSize, "Desk" + i, 12f);
            desk.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -40f);
            desk.SetActive(false);
            deskModels[i] = desk;
        }
        deskEffect = BuildBurst(root, "DeskEffect", new Vector2(0f, -40f), ArenaSize + 40f, UIPalette.White);

        curToyMaterila = UIFactory.Node(root, "StandTop", new Vector2(StandTopSize), originPos).GameObject;
        var bob = curToyMaterila.AddComponent<ToySpin>();
        bob.spinSpeed = 0f;
        bob.bobHeight = 8f;
        curToyMaterila.SetActive(false);

        showGunObjs = UIFactory.Stretched(root, "GunDisplay").GameObject;
        showRotateGunObjs = BuildLaunchers(showGunObjs, "Gun", 460f, new Vector2(0f, 40f), bobHeight: 12f);
        showGunObjs.SetActive(false);

        fasheqiModels = BuildLaunchers(root, "FireGun", 340f, FireGunPos, bobHeight: 0f);
        animMAterial = UIFactory.Node(root, "FlyingTop", new Vector2(FlyingTopSize), NozzlePos).GameObject;
        animMAterial.SetActive(false);
        fireEffect1 = BuildBurst(root, "FireEffect1", NozzlePos, 260f, UIPalette.Gold);
        fireEffect2 = BuildBurst(root, "FireEffect2", originPos, 420f, UIPalette.Cyan);
    }

    static readonly Vector2 FireGunPos = new(40f, 250f);
    static readonly Vector2 NozzlePos = FireGunPos + new Vector2(-34f, -34f);

    GameObject?[] BuildLaunchers(GameObject parent, string name, float size, Vector2 pos, float bobHeight)
    {
        var list = new GameObject?[_guns.Length];
        for (int i = 0; i < _guns.Length; i++)
        {
            var gun = ToyPicture.Build(parent, ToyKind.Launcher, _guns[i], size, name + i);
            gun.GetComponent<UIRect>()!.AnchoredPosition = pos;
            if (bobHeight > 0f) { var bob = gun.AddComponent<ToySpin>(); bob.spinSpeed = 0f; bob.bobHeight = bobHeight; }
            gun.SetActive(false);
            list[i] = gun;
        }
        return list;
    }

    static GameObject BuildGlow(GameObject root)
    {
        var glow = UIFactory.Stretched(root, "Glow").GameObject;
        float[] sizes = { 940f, 760f, 580f };
        float[] alphas = { 0.07f, 0.09f, 0.12f };
        for (int i = 0; i < sizes.Length; i++)
            ToyShapes.Disc(glow, sizes[i], new Vector2(0f, -20f), UIPalette.Cyan.WithAlpha(alphas[i]), null, "Light" + i);
        return glow;
    }

    /// <summary>An effect: a bright ring with stars round it, hidden until flashed.</summary>
    static GameObject BuildBurst(GameObject root, string name, Vector2 pos, float size, Color color)
    {
        var fx = UIFactory.Node(root, name, new Vector2(size), pos).GameObject;
        ToyShapes.Ring(fx, size, Vector2.Zero, size * 0.05f, color.WithAlpha(0.9f));
        ToyShapes.Ring(fx, size * 0.7f, Vector2.Zero, size * 0.03f, Color.White.WithAlpha(0.7f));
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            ToyShapes.Icon(fx, "star", size * 0.14f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.5f, Color.White);
        }
        fx.AddComponent<UIGroup>();
        fx.SetActive(false);
        return fx;
    }

    void PaintTop(GameObject? target, int index, float size)
    {
        if (target is null || (uint)index >= (uint)_tops.Length) return;
        ToyPicture.Paint(target, ToyKind.Top, _tops[index], size, 540f);
    }

    static void ShowOnly(GameObject?[] models, int index)
    {
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i == index);
    }

    /// <summary>Shows or hides the whole stand with the stand top (placed home) and the arena in use.</summary>
    public void ShowHideModel(bool show)
    {
        EnsureBuilt();
        allModel?.SetActive(show);
        if (modelIdx != -1 && curToyMaterila != null)
        {
            curToyMaterila.GetComponent<ToySpin>()?.SetHome(originPos);
            curToyMaterila.SetActive(show);
        }
        ShowOnly(deskModels, WUtil.GetDeskUI());
    }

    public void ShowCurToyModel(bool show) => curToyMaterila?.SetActive(show && modelIdx != -1);

    /// <summary>The launcher display with only the launcher in use; the stand top takes the opposite state.</summary>
    public void showCurGunModel(bool show, bool fire)
    {
        _ = fire;
        EnsureBuilt();
        ShowOnly(showRotateGunObjs, WUtil.GetFasheqiUI());
        showGunObjs?.SetActive(show);
        ShowCurToyModel(!show);
        UpdateName(show);
    }

    /// <summary>Only the firing model of the launcher in use when <paramref name="fire"/>, none otherwise.</summary>
    public void ShowHideFireGun(bool fire) => ShowOnly(fasheqiModels, fire ? WUtil.GetFasheqiUI() : -1);

    public void HideGun() => showCurGunModel(false, false);
}
