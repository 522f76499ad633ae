using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>
/// Renders the shop's pictures from the models: one per top ("tuoluo_N") and per stage ("scene_N"),
/// into the content's "UI/TuoLuo" folder. A development scene runs it (tools/content/launch_pictures.sh).
/// </summary>
public sealed class LaunchPictureStudio : Component
{
    /// <summary>A free layer no other set uses: the studio's camera sees only its model.</summary>
    public const int StudioLayer = 30;
    static readonly Vector3 Origin = new(0f, -300f, 0f);

    readonly Queue<(string path, int top, int stage)> _todo = new();
    ModelStage? _top, _stage;
    GameObject? _shown;
    bool _waiting;
    int _done;

    /// <summary>At start: every top and stage of the tables.</summary>
    protected override void Start()
    {
        InitData.OnInitData();
        foreach (var t in InitData.cfg_tuoluobase_list.Values) _todo.Enqueue((Path(t.Name), t.ID, 0));
        foreach (var s in InitData.cfg_scenebase_list.Values) _todo.Enqueue((Path(s.Icon), 0, s.ID));
        _top = ModelStage.Create(World, "TopStudio", StudioLayer, Origin, new Vector3(0f, 0.75f, -1.25f), new Vector3(0f, 0.17f, 0f), 320, 320, 30f);
        _top.Camera.ClearColor = Color.Black.WithAlpha(0f);
        _top.Camera.ClearGradientBottom = null;
        _stage = ModelStage.Create(World, "StageStudio", StudioLayer, Origin + new Vector3(50f, 0f, 0f), new Vector3(0f, 4.6f, -6.4f), new Vector3(0f, -0.4f, 0f), 552, 312, 38f);
    }

    string Path(string name) => World.Assets.FullPath("UI/TuoLuo/" + name + ".png");

    /// <summary>Each frame: the next model once the last capture is written; quits when all are.</summary>
    protected override void Update()
    {
        if (_waiting || _top is null || _stage is null) return;
        if (_todo.Count == 0) { Log.Info($"Launch pictures: {_done} written"); World.Device.Quit(); Enabled = false; return; }
        var (path, top, stage) = _todo.Dequeue();
        if (_shown != null) { _shown.SetActive(false); World.Destroy(_shown); }
        var set = top > 0 ? _top : _stage;
        _top.SetLive(top > 0);
        _stage.SetLive(stage > 0);
        _shown = World.Assets.Instantiate(top > 0 ? "Tuoluo_tmpl/tuoluo" + top : "Scene_tmpl/Scene" + stage, set.Root.Transform);
        if (_shown is null) return;
        _shown.Transform.LocalPosition = Vector3.Zero;
        if (top > 0) _shown.Transform.LocalEulerAngles = new Vector3(-15f, 20f, 0f);
        foreach (var b in _shown.GetComponentsInChildren<Rigidbody>(true)) b.IsKinematic = true;
        foreach (var c in _shown.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        SetLayer(_shown.Transform, StudioLayer);
        _waiting = true;
        set.Texture.Capture(path, ok => { _waiting = false; if (ok) _done++; else { Log.Warning("Launch pictures: no off-screen rendering here"); _todo.Clear(); } });
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }
}
