using Engine.UI;
using Engine;

/// <summary>
/// The toy shop, opened over the own-toys screen: every top, launcher and arena with its price, bought
/// with coins through the spending confirmation, and a banner that opens the online toy shop.
/// </summary>
public sealed class ToyShopMgr : HubPanel
{
    /// <summary>The settings key (in "Settings/links") of the online toy shop.</summary>
    public const string SHOP_LINK = "toyShop";

    /// <summary>The grids of the three tabs: tops, launchers, arenas.</summary>
    public GameObject?[] pages = Array.Empty<GameObject?>();
    public UIImage?[] tabs = Array.Empty<UIImage?>();
    public UIScrollView? scroll;
    /// <summary>The banner's button; hidden while no shop link is set.</summary>
    public GameObject? linkButton;
    public int curTab;

    readonly Dictionary<ToyKind, (ToyTile Tile, string Name)[]> _tiles = new();

    /// <summary>At creation (the first show): the tiles and the tops tab.</summary>
    protected override void Awake()
    {
        EnsureBuilt();
        ShowTab(0);
    }

    /// <summary>Opens over the own-toys screen (opening that first when needed), or closes.</summary>
    public void ShowHidePanel(bool show)
    {
        if (show && Hub is { myToyMgr: { } own } hub && !own.GameObject.ActiveSelf) hub.ShowHideMyToyMgr(true);
        if (show) { SetBackState(UIBackState.MyUiState.shopState); DrawAbove(Hub?.myToyMgr); }
        ShowSelf(show);
        if (!show) return;
        SetActive(linkButton, HubLinks.Get(World, SHOP_LINK) != null);
        Refresh();
    }

    /// <summary>The shop lies over the own-toys screen (and stays under the confirmations that come later in the canvas).</summary>
    void DrawAbove(MytoyMgr? own)
    {
        if (own is null || own.Transform.Parent != Transform.Parent) return;
        int mine = Transform.GetSiblingIndex(), theirs = own.Transform.GetSiblingIndex();
        if (mine < theirs) Transform.SetSiblingIndex(theirs);
    }

    /// <summary>Opens the online shop named by the button's link key — only an http(s) address from the settings.</summary>
    public void OpenTaoBaoUrl(string url) => HubLinks.Open(World, string.IsNullOrEmpty(url) ? SHOP_LINK : url);

    public void ShowTab(int tab)
    {
        if ((uint)tab > 2u) { Log.Warning($"ToyShopMgr: no tab {tab}"); return; }
        for (int i = 0; i < pages.Length; i++) SetActive(pages[i], i == tab);
        for (int j = 0; j < tabs.Length; j++) ToyTabs.Paint(tabs[j], j == tab);
        if (scroll != null) { scroll.StopMovement(); scroll.VerticalNormalizedPosition = 1f; }
        curTab = tab;
    }

    public IReadOnlyList<ToyTile> Tiles(ToyKind kind) { EnsureBuilt(); return _tiles[kind].Select(t => t.Tile).ToArray(); }

    public void Refresh()
    {
        EnsureBuilt();
        foreach (var kind in ToyKinds.All)
        {
            var states = ToyKinds.GetStates(kind);
            foreach (var (tile, _) in _tiles[kind]) tile.Refresh(states[tile.index] == "1", false);
        }
    }

    void EnsureBuilt()
    {
        if (_tiles.Count > 0) return;
        foreach (var kind in ToyKinds.All)
        {
            int k = (int)kind;
            var page = k < pages.Length ? pages[k] : null;
            if (page is null) Log.Warning($"ToyShopMgr: no page for {kind}");
            var items = ToyCatalog.Load(World, kind);
            _tiles[kind] = items.Select((item, i) =>
                (ToyTile.Create(page ?? GameObject, kind, i, item, idx => Tap(kind, idx), shopMode: true), item.name)).ToArray();
        }
    }

    /// <summary>A tap: an owned item is shown on the own-toys screen; any other is bought.</summary>
    void Tap(ToyKind kind, int index)
    {
        string name = _tiles[kind][index].Name;
        ToyPurchase.Tap(kind, index, name, _ => ShowOwned(kind), _ =>
        {
            Refresh();
            OwnToys?.toyMgr?.toyBtnState?.Refresh(kind);
        });
    }

    static MytoyMgr? OwnToys => Hub?.myToyMgr;

    void ShowOwned(ToyKind kind)
    {
        if (Hub is { } hub && hub.backState == UIBackState.MyUiState.shopState) UIBackState.GoBack(hub);
        else ShowSelf(false);
        OwnToys?.ShowPaperState((int)kind);
    }
}
