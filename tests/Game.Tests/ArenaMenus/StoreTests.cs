/*
 * Exercises the coin store: opening it over another screen, paying out a package after a video,
 * and hiding the package at the daily limit. The tests call the store's video-finished handler
 * directly with success or failure, so no video is played. Coins are read back from the save file,
 * while the video count lives in the login record bound to the same world.
 */
using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class StoreTests
{
    const string Store = "MenuCanvas/Screens/StorePanel";

    static MenuRig AtStore()
    {
        var rig = new MenuRig().WithSave(0).OpenMenu();
        rig.Get<OpenStoreHandler>("MenuCanvas/Screens").OpenStore();
        rig.Host.Step(30);
        return rig;
    }

    [Fact]
    public void The_store_pushes_over_the_showing_screen_and_popping_it_brings_that_screen_back()
    {
        using var rig = AtStore();
        Assert.True(rig.Active(Store));
        Assert.False(rig.Active("MenuCanvas/Screens/MainPanel"));
        rig.Back();
        rig.Host.Step(40);
        Assert.False(rig.Active(Store));
        Assert.True(rig.Active("MenuCanvas/Screens/MainPanel"));
    }

    [Fact]
    public void A_package_of_30_and_20_pays_50_once_and_says_so()
    {
        using var rig = AtStore();
        var store = rig.Get<StorePanel>(Store);
        // The handler pays whatever package is selected, so one must be set before it is called;
        // coins and bonus are added together, 30 + 20 = 50.
        store.m_SelectedCoinData = new StoreCoinData { coins = 30, bonus = 20 };
        store.OnAdsDone(true);
        rig.Host.Step(2);
        UserData.Destroy();
        Assert.Equal(50, rig.User.GetCoins());
        Assert.Equal("+50", rig.World.FindObjectOfType<GetCoinMessage>()!.numberText!.Text);
        store.OnAdsDone(false);                                         // closed early: nothing, not counted
        UserData.Destroy();
        Assert.Equal(50, rig.User.GetCoins());
        // Two calls were made but the count is 1, because only the completed video uses up the
        // daily allowance.
        Assert.Equal(1, LoginData.Instance.GetRewardedAdsCount());
    }

    [Fact]
    public void Pressing_the_package_again_while_the_overlay_shows_makes_no_second_overlay()
    {
        using var rig = AtStore();
        var store = rig.Get<StorePanel>(Store);
        // The first press shows the overlay and asks for the video; a second press comes while it shows.
        LoadingUI.Show(store.GameObject);
        var first = LoadingUI.Current(rig.World);
        LoadingUI.Show(store.GameObject);
        Assert.Same(first, LoadingUI.Current(rig.World));
        rig.Host.Step();
        // Inactive objects are searched too, so a hidden duplicate would also be found.
        Assert.Single(rig.World.FindObjectsOfType<LoadingUI>(includeInactive: true));
    }

    [Fact]
    public void After_the_fiftieth_video_the_package_hides_until_a_daily_bonus_resets_the_count()
    {
        using var rig = AtStore();
        var store = rig.Get<StorePanel>(Store);
        store.m_SelectedCoinData = rig.Get<CoinDataLoader>(Store + "/Package").data;
        // Stops one short of the limit to show that the package is still offered before the last
        // allowed video.
        for (int i = 0; i < LoginData.kMaxRewardAdsPerDay - 1; i++) store.OnAdsDone(true);
        Assert.True(rig.Obj(Store + "/Package").ActiveSelf);
        store.OnAdsDone(true);
        Assert.False(rig.Obj(Store + "/Package").ActiveSelf);

        // The rig's save marks today's bonus as already paid, so the clock must move to the next
        // day before the menu is opened again; otherwise no bonus would be due and the count would
        // stay at its limit.
        rig.Clock.Now = rig.Clock.Now.AddDays(1);
        rig.OpenMenu();
        rig.Host.Step(3);                                               // the day's bonus panel starts and resets
        rig.Get<OpenStoreHandler>("MenuCanvas/Screens").OpenStore();
        rig.Host.Step(30);
        Assert.True(rig.Obj(Store + "/Package").ActiveSelf);
    }
}
