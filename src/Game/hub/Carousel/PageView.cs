using Engine;

/// <summary>
/// A horizontal scroll view that settles on whole pages: a released drag picks the page it was thrown
/// toward, then the view glides there; dots show the current page. Until the UI layer lands the view's
/// scroll position is held here (<see cref="ScrollPosition"/>) and drags arrive through
/// <see cref="BeginDrag"/> and <see cref="EndDrag"/>.
/// </summary>
public sealed class PageView : Component
{
    public float targethorizontal;
    public bool isDrag;
    public List<float> posList = new();
    public int currentPageIndex = -1;
    /// <summary>Raised with the new page index.</summary>
    public SceneEvent<int> OnPageChanged = new();
    /// <summary>The page container; its children are the pages.</summary>
    public Transform? content;
    public bool stopMove = true;
    public float smooting = 4f;
    public float sensitivity;
    public float startTime;
    public float startDragHorizontal;
    public HubImage[] yuandianImgs = Array.Empty<HubImage>();
    /// <summary>Dot sprites: 0 another page, 1 the current page.</summary>
    public string[] yuandianSprs = Array.Empty<string>();

    /// <summary>The scroll view's horizontal normalized position (0 first page, 1 last).</summary>
    public float ScrollPosition { get; set; }

    /// <summary>At start: one position per page of the container.</summary>
    protected override void Start()
    {
        int n = content?.Children.Count ?? 0;
        posList = PageViewMath.PagePositions(n);
    }

    public void BeginDrag()
    {
        isDrag = true;
        startDragHorizontal = ScrollPosition;
    }

    public void EndDrag()
    {
        float aim = PageViewMath.ReleaseTarget(ScrollPosition, startDragHorizontal, sensitivity);
        int index = PageViewMath.NearestPage(posList, aim);
        if (index >= 0)
        {
            SetPageIndex(index);
            targethorizontal = posList[index];
        }
        isDrag = false;
        startTime = 0f;
        stopMove = false;
    }

    /// <summary>Each frame while not dragged: glides toward the chosen page; a glide takes 1 / smooting seconds.</summary>
    protected override void Update()
    {
        if (isDrag || stopMove) return;
        startTime += Time.DeltaTime;
        float t = startTime * smooting;
        ScrollPosition = PageViewMath.GlideStep(ScrollPosition, targethorizontal, t);
        if (t >= 1f) stopMove = true;
    }

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        for (int i = 0; i < yuandianImgs.Length; i++)
        {
            int sprite = i == index ? 1 : 0;
            if (yuandianImgs[i] != null && sprite < yuandianSprs.Length) yuandianImgs[i].Sprite = yuandianSprs[sprite];
        }
        OnPageChanged.Invoke(index);
    }

    /// <summary>Jumps straight to a page.</summary>
    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count) { Log.Warning("页码不存在"); return; }
        ScrollPosition = posList[index];
        SetPageIndex(index);
    }
}
