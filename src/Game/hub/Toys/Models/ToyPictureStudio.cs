using System.Diagnostics;
using System.Numerics;
using Engine;
using static ModelKit;

/// <summary>
/// Renders the missing item pictures at hub start, one item a frame, through an off-screen camera
/// aimed at the item's model, then hides its set. Without a window the first capture fails and the
/// studio stops: the tiles keep their shape pictures.
/// </summary>
public sealed class ToyPictureStudio : Component
{
    public static readonly Vector3 StudioOrigin = new(0f, -200f, 0f);
    public int pictureSize = 256;

    readonly Queue<(int Set, int Index)> _todo = new();
    ModelStage? _stage;
    GameObject? _shown;
    bool _waiting;
    int _rendered;
    readonly Stopwatch _watch = new();

    /// <summary>Milliseconds spent rendering the pictures this start (0 when all were cached).</summary>
    public double ElapsedMs => _watch.Elapsed.TotalMilliseconds;
    public bool Busy => _todo.Count > 0 || _waiting;

    /// <summary>At start: queues every picture that is not cached yet.</summary>
    protected override void Start()
    {
        foreach (var item in ToyPictures.Of(World).Missing()) _todo.Enqueue(item);
        if (_todo.Count == 0) return;
        _stage = ModelStage.Create(World, "ToyStudio", ModelStage.StudioLayer, StudioOrigin, new Vector3(0f, 1.3f, -2.2f), new Vector3(0f, 0.35f, 0f), pictureSize, pictureSize, 30f);
        _stage.Camera.ClearColor = Color.Black.WithAlpha(0f);
        _stage.Camera.ClearGradientBottom = null;
        _stage.SetLive(true);
        _watch.Start();
        Log.Info($"Toy pictures: rendering {_todo.Count} from the models");
    }

    /// <summary>Each frame: while a picture is not waiting for its capture, sets up the next one.</summary>
    protected override void Update()
    {
        if (_stage is null || _waiting) return;
        if (_todo.Count == 0) { Finish(); return; }
        var (set, index) = _todo.Dequeue();
        Show(set, index);
        _waiting = true;
        _stage.Texture.Capture(ToyPictures.Of(World).PathOf(set, index), ok =>
        {
            _waiting = false;
            if (ok) { _rendered++; return; }
            Log.Info("Toy pictures: no off-screen rendering here; the tiles keep their drawn pictures");
            _todo.Clear();
        });
    }

    void Show(int set, int index)
    {
        if (_shown != null) { _shown.SetActive(false); World.Destroy(_shown); }
        var root = _stage!.Root;
        var cam = _stage.Camera.Transform;
        if (set == ToyPictures.SPINNER)
        {
            _shown = SpinnerModel.Build(root, "Item", index);
            _shown.Transform.LocalEulerAngles = new Vector3(0f, 15f, 0f);
            Aim(cam, new Vector3(0f, 4.4f, -2.2f), Vector3.Zero);
            return;
        }
        var kind = (ToyKind)set;
        var item = ToyCatalog.Load(World, kind)[index];
        switch (kind)
        {
            case ToyKind.Launcher:
                _shown = LauncherModel.Build(root, "Item", index, item);
                _shown.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
                _shown.Transform.LocalEulerAngles = new Vector3(0f, -20f, 0f);
                Aim(cam, new Vector3(0f, 1.6f, -3.6f), new Vector3(0f, 0.4f, 0f));
                break;
            case ToyKind.Arena:
                _shown = ArenaModel.Build(root, "Item", index, item);
                Aim(cam, new Vector3(0f, 4.6f, -5.6f), new Vector3(0f, 0f, 0f));
                break;
            default:
                _shown = Node(root, "Item");
                TopModel.Dress(_shown, index, item);
                _shown.Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
                Aim(cam, new Vector3(0f, 1.3f, -2.3f), new Vector3(0f, 0.3f, 0f));
                break;
        }
    }

    void Aim(Engine.Transform cam, Vector3 eye, Vector3 look)
    {
        cam.LocalPosition = eye;
        cam.LookAt(StudioOrigin + look);
    }

    void Finish()
    {
        _watch.Stop();
        if (_rendered > 0)
        {
            Log.Info($"Toy pictures: {_rendered} rendered in {ElapsedMs:0} ms");
            ToyPictures.Of(World).Announce();
        }
        _stage!.SetLive(false);
        _stage.Root.SetActive(false);
        _stage.Texture.Release();
        _stage = null;
    }
}
