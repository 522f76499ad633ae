using System.Numerics;
using Engine.Assets;
using Engine.UI;
using Engine;

/// <summary>
/// The achievements panel: on opening the list is cleared and filled from the catalogue; guests see the
/// notice that claiming needs an account. The red dot on the hub's tile tells that something can be
/// claimed; it is checked at hub start. The medal row above the list is kept free for the competition.
/// </summary>
public sealed class AchievenmentListIngame : HubPanel
{
    public GameObject? scrollContent;
    /// <summary>The item template (one <see cref="UIAchievement"/>).</summary>
    public Template? template;
    public GameObject? Menu;
    public GameObject? weidengluObj;
    public GameObject? redPoint;
    /// <summary>The hub's bars, hidden under the panel: software GL pays for every covered pixel.</summary>
    public GameObject? mainUIObj;

    readonly List<UIAchievement> _items = new();

    public IReadOnlyList<UIAchievement> Items => _items;

    public void ShowAcievepanel(bool show)
    {
        if (show)
        {
            SetBackState(UIBackState.MyUiState.achievePanel);
            SetActive(weidengluObj, LoginSdkMgr.loginMgr?.IsYouke() ?? true);
            Fill();
        }
        ShowSelf(show);
        SetActive(mainUIObj, !show);
    }

    public void RefreshPoint(bool show)
    {
        if (redPoint is null) return;
        redPoint.SetActive(show);
        if (show) redPoint.Transform.SetAsLastSibling();
    }

    public void OpenWindow() => SetActive(Menu, true);
    public void CloseWindow() => SetActive(Menu, false);
    public void Init() { }
    public void AddAchievements() { }

    /// <summary>At hub start: the dot shows whether any achievement is claimable, without building the list.</summary>
    public void CheckRedPoint()
    {
        bool any = false;
        foreach (var (info, state) in AchievementCatalog.Load(World))
            any |= state.eventCount >= AchievementState.Target(info, state.Progress);
        RefreshPoint(any);
    }

    /// <summary>Clears the list and fills it from the catalogue; the dot follows what is claimable.</summary>
    public void Fill()
    {
        foreach (var item in _items)
        {
            item.GameObject.SetActive(false);
            World.Destroy(item.GameObject);
        }
        _items.Clear();
        RefreshPoint(false);
        foreach (var (info, state) in AchievementCatalog.Load(World)) AddAchievementToUI(info, state);
    }

    public void AddAchievementToUI(AchievementInfromation information, AchievementState state)
    {
        if (template is null || scrollContent is null) { Log.Warning("AchievenmentListIngame: no item template or list container"); return; }
        var go = template.Instantiate(Vector3.Zero, Quaternion.Identity, scrollContent.Transform);
        var item = go?.GetComponent<UIAchievement>();
        if (item is null)
        {
            Log.Warning($"AchievenmentListIngame: template '{template}' has no UIAchievement");
            if (go != null) World.Destroy(go);
            return;
        }
        go!.Name = "Item_" + information.Key;
        item.Set(information, state, false);
        go.Transform.LocalScale = Vector3.One;
        _items.Add(item);
    }
}
