using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// A horizontal scroll view that settles on whole pages: a released drag picks the page it was thrown
/// toward, then the view glides there; dots show the current page. It sits on the scroll view's
/// object (<see cref="rect"/>) and gets the view's begin and end drag calls; the view's own inertia
/// is off, this component moves it. Without a scroll view the position is held here.
/// </summary>
public sealed class PageView : Component, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The scroll view whose horizontal position this drives.</summary>
    public UIScrollView? rect;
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
    public UIImage[] yuandianImgs = Array.Empty<UIImage>();
    /// <summary>Dot sprites: 0 another page, 1 the current page.</summary>
    public string[] yuandianSprs = Array.Empty<string>();
    float _heldPosition;

    /// <summary>The scroll view's horizontal normalized position (0 first page, 1 last).</summary>
    public float ScrollPosition
    {
        get => rect != null ? rect.HorizontalNormalizedPosition : _heldPosition;
        set
        {
            if (rect != null) rect.HorizontalNormalizedPosition = value;
            else _heldPosition = value;
        }
    }

    /// <summary>At start: sizes the container to one view width per page and takes one position per page.</summary>
    protected override void Start()
    {
        int n = content?.Children.Count ?? 0;
        if (rect != null)
        {
            rect.Inertia = false;
            SizePages(n);
        }
        posList = PageViewMath.PagePositions(n);
    }

    /// <summary>The container becomes n view widths wide; page i fills the i-th width.</summary>
    void SizePages(int n)
    {
        var box = content?.GameObject.GetComponent<UIRect>();
        var view = rect!.Viewport ?? rect!.Rect;
        if (box is null) return;
        World.UI.ForceLayout();
        Vector2 size = view.Size;
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(0f, 1f);
        box.Pivot = new Vector2(0f, 0.5f);
        box.SizeDelta = new Vector2(size.X * n, 0f);
        box.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var page = content!.Children[i].GameObject.GetComponent<UIRect>();
            if (page is null) continue;
            page.AnchorMin = new Vector2(i / (float)n, 0f);
            page.AnchorMax = new Vector2((i + 1) / (float)n, 1f);
            page.SizeDelta = Vector2.Zero;
            page.AnchoredPosition = Vector2.Zero;
        }
        World.UI.ForceLayout();
    }

    /// <summary>The scroll view's drag began.</summary>
    public void OnBeginDrag(PointerEventData data) => BeginDrag();

    /// <summary>The scroll view's drag ended.</summary>
    public void OnEndDrag(PointerEventData data) => EndDrag();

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
