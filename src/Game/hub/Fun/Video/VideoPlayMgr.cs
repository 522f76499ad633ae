using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>One entry of the video list: its title, the link's settings key and the toys of its thumbnail.</summary>
public sealed class VideoEntry
{
    public string title = "";
    public string link = "";
    public int top, arena, launcher;
}

public sealed class VideoTab
{
    public string title = "";
    public List<VideoEntry> entries = new();
}

public sealed class VideoTable
{
    public List<VideoTab> tabs = new();
}

/// <summary>
/// The video panel (state 3): tabs of video entries with thumbnails composed from the toys' rendered
/// pictures; an entry opens its link, named by a settings key, in the browser. An entry whose key
/// holds no web address is greyed and does nothing (logged once when the panel is built).
/// </summary>
public sealed partial class VideoPlayMgr : HubPanel
{
    public const string TablePath = "Hub/videos";

    public Color[] btnSpris = { UIPalette.Lighter(UIPalette.DeepViolet, 0.2f), UIPalette.Cyan };
    public List<UIImage> btnImgs = new();
    public List<GameObject> videoList = new();
    public int btnIdx;

    readonly List<(VideoEntry Entry, UIImage Face, bool Valid)> _entries = new();

    public void ShowHidePanel(bool show)
    {
        EnsureBuilt();
        if (show) SetBackState(UIBackState.MyUiState.videoSate);
        ShowSelf(show);
        if (show) BtnPaper(btnIdx);
    }

    /// <summary>Selects tab <paramref name="idx"/>: its button lit, only its list shown.</summary>
    public void BtnPaper(int idx)
    {
        EnsureBuilt();
        if ((uint)idx >= (uint)videoList.Count) return;
        btnIdx = idx;
        for (int i = 0; i < btnImgs.Count; i++)
        {
            var c = btnSpris[i == idx ? 1 : 0];
            btnImgs[i].Color = UIPalette.Lighter(c, 0.2f);
            btnImgs[i].GradientBottom = c;
            btnImgs[i].BottomEdgeColor = UIPalette.Darker(c, 0.4f);
        }
        for (int i = 0; i < videoList.Count; i++) videoList[i].SetActive(i == idx);
    }

    /// <summary>Opens the video named by a settings key (http/https only).</summary>
    public void PlayVideoUrl(string url) => HubLinks.Open(World, url);

    /// <summary>Whether entry <paramref name="i"/> of the built lists has a usable link (tests and scripts read it).</summary>
    public bool EntryEnabled(int i) => (uint)i < (uint)_entries.Count && _entries[i].Valid;
    public int EntryCount => _entries.Count;
}
