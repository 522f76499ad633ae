using Engine;

/// <summary>
/// The item tiles of the own-toys screen, one page per collection, and their badges: the item in use
/// is framed and shows "已装备", other owned items "使用", the rest their price. Tiles are built from
/// the catalogues the first time they are needed.
/// </summary>
public sealed class ToyBtnState : Component
{
    /// <summary>The pages the tiles go into: tops, launchers, arenas.</summary>
    public GameObject? toyPage, gunPage, deskPage;
    public ToyMgr? toyMgr;

    readonly Dictionary<ToyKind, ToyTile[]> _tiles = new();

    public IReadOnlyList<ToyTile> Tiles(ToyKind kind) { EnsureBuilt(); return _tiles[kind]; }

    /// <summary>Refreshes all three collections.</summary>
    public void Init()
    {
        EnsureBuilt();
        foreach (var kind in ToyKinds.All) Refresh(kind);
    }

    public void SetToyUIstate(int index) => MarkOwned(ToyKind.Top, index);
    public void SetToyGunstate(int index) => MarkOwned(ToyKind.Launcher, index);
    public void SetToyDeskstate(int index) => MarkOwned(ToyKind.Arena, index);

    public string[] GetToyData() => ToyKinds.GetStates(ToyKind.Top);
    public string[] GetGUnData() => ToyKinds.GetStates(ToyKind.Launcher);
    public string[] GetDeskData() => ToyKinds.GetStates(ToyKind.Arena);

    /// <summary>Marks an item owned, stores it and refreshes its collection.</summary>
    public void MarkOwned(ToyKind kind, int index)
    {
        ToyKinds.SetOwned(kind, index);
        Refresh(kind);
    }

    public void Refresh(ToyKind kind)
    {
        EnsureBuilt();
        var states = ToyKinds.GetStates(kind);
        int current = ToyKinds.Current(kind);
        var tiles = _tiles[kind];
        for (int i = 0; i < tiles.Length; i++) tiles[i].Refresh(states[i] == "1", i == current);
    }

    void EnsureBuilt()
    {
        if (_tiles.Count > 0) return;
        foreach (var kind in ToyKinds.All)
        {
            var page = kind switch { ToyKind.Launcher => gunPage, ToyKind.Arena => deskPage, _ => toyPage };
            var items = ToyCatalog.Load(World, kind);
            var tiles = new ToyTile[items.Length];
            if (page is null) Log.Warning($"ToyBtnState: no page for {kind}");
            for (int i = 0; i < items.Length; i++)
                tiles[i] = ToyTile.Create(page ?? GameObject, kind, i, items[i], idx => Tap(kind, idx));
            _tiles[kind] = tiles;
        }
    }

    void Tap(ToyKind kind, int index)
    {
        if (toyMgr is null) { Log.Warning("ToyBtnState.toyMgr is not set"); return; }
        switch (kind)
        {
            case ToyKind.Launcher: toyMgr.ChangeGunModel(index); break;
            case ToyKind.Arena: toyMgr.ChangeDeskModel(index); break;
            default: toyMgr.EnimintToyModel(index); break;
        }
    }
}
