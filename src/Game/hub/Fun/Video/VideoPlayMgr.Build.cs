/*
 * Turns the JSON video table into one button and one vertical list per tab, with a face for each
 * entry. Awake, ShowHidePanel and BtnPaper all call EnsureBuilt, so the first to run does the work
 * and later calls return at once. A tab's button and list share an index in btnImgs and videoList,
 * which BtnPaper relies on to light one and show the other. Entry settles whether a link is usable
 * and records it in _entries for EntryEnabled.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine;

// The panel's tabs and lists, built from the video table the first time it is shown.
public sealed partial class VideoPlayMgr
{
    bool _built;

    /// <summary>At creation: the tabs and lists.</summary>
    protected override void Awake() => EnsureBuilt();

    void EnsureBuilt()
    {
        if (_built) return;
        // Set before the work because the closing BtnPaper call enters EnsureBuilt again; set
        // afterwards, the build would recurse without end.
        _built = true;
        var window = Transform.Find(HubFx.WindowChild)?.GameObject ?? GameObject;
        var table = World.Assets.LoadJson<VideoTable>(TablePath);
        if (table is null || table.tabs.Count == 0) { Log.Warning($"Video table '{TablePath}' is missing or empty"); table = new VideoTable(); }
        int n = table.tabs.Count;
        for (int t = 0; t < n; t++)
        {
            // The click handler captures this copy because a for loop shares one t, which equals n
            // by the time a tab is clicked.
            int tab = t;
            float x = (t - (n - 1) * 0.5f) * 440f;
            var b = FunUI.Button(window, "Tab" + t.ToString(CultureInfo.InvariantCulture), table.tabs[t].title, UIButtonStyle.Neutral, new Vector2(400f, 120f), new Vector2(x, 640f), () => BtnPaper(tab));
            btnImgs.Add(b.GetComponent<UIImage>()!);
            var list = UIFactory.Node(window, "List" + t.ToString(CultureInfo.InvariantCulture), new Vector2(980f, 1200f), new Vector2(0f, -90f)).GameObject;
            var layout = list.AddComponent<UIVerticalLayout>();
            layout.Spacing = 30f;
            layout.ChildAlignment = TextAlign.UpperCenter;
            for (int e = 0; e < table.tabs[t].entries.Count; e++) Entry(list, table.tabs[t].entries[e], e);
            videoList.Add(list);
        }
        // Max keeps the upper bound at 0 for an empty table, since Clamp throws when it is below
        // the lower one; BtnPaper(0) then finds no list and returns.
        BtnPaper(Math.Clamp(btnIdx, 0, Math.Max(0, n - 1)));
    }

    /// <summary>
    /// _entries runs on across the tabs in build order, while index restarts at 0 in each tab and
    /// only names the node.
    /// </summary>
    void Entry(GameObject list, VideoEntry entry, int index)
    {
        bool valid = HubLinks.Get(World, entry.link) != null;
        var face = FunUI.Panel(list, "Entry" + index.ToString(CultureInfo.InvariantCulture), new Vector2(940f, 360f), Vector2.Zero, valid ? UIPalette.DeepViolet : UIPalette.Disabled);
        var thumb = UIFactory.Image(face.GameObject, new Vector2(480f, 300f), new Vector2(-210f, 0f), UIPalette.Lighter(UIPalette.NightBlue, 0.1f), "Thumb");
        thumb.GradientBottom = UIPalette.DeepViolet;
        thumb.CornerRadius = 22f;
        thumb.RaycastTarget = false;
        var pictures = ToyPictures.Of(World);
        Picture(thumb.GameObject, pictures, ToyKind.Arena, entry.arena, new Vector2(360f, 250f), new Vector2(0f, -20f));
        Picture(thumb.GameObject, pictures, ToyKind.Top, entry.top, new Vector2(170f, 170f), new Vector2(-40f, 10f));
        Picture(thumb.GameObject, pictures, ToyKind.Launcher, entry.launcher, new Vector2(190f, 190f), new Vector2(120f, 70f));
        var play = UIFactory.Icon(thumb.GameObject, "video", 110f, new Vector2(0f, 0f));
        play.RaycastTarget = false;
        var title = FunUI.Label(face.GameObject, entry.title, new Vector2(400f, 120f), new Vector2(245f, 60f), UIFactory.BodySize, valid ? UIPalette.White : UIPalette.SoftGrey, "Title");
        title.WordWrap = true;
        FunUI.Label(face.GameObject, valid ? "点击观看" : "暂未开放", new Vector2(400f, 70f), new Vector2(245f, -80f), UIFactory.SmallSize, valid ? UIPalette.Cyan : UIPalette.SoftGrey, "State");
        if (valid)
        {
            var button = face.GameObject.AddComponent<UIButton>();
            button.TargetGraphic = face;
            string key = entry.link;
            button.OnClick.AddListener(() => PlayVideoUrl(key));
        }
        _entries.Add((entry, face, valid));
    }

    static void Picture(GameObject parent, ToyPictures pictures, ToyKind kind, int index, Vector2 size, Vector2 pos)
    {
        // The casts turn a negative index into a huge one, so one comparison rejects both ends;
        // the thumbnail then lacks that layer.
        if ((uint)index >= (uint)ToyKinds.Count(kind) || !pictures.TryGet(kind, index, out var file)) return;
        var img = UIFactory.Image(parent, size, pos, Color.White, kind.ToString());
        img.Sprite = file;
        img.RaycastTarget = false;
        img.PreserveAspect = true;
    }
}
