using Engine;

/// <summary>
/// A tap on a collectable item, the same for the three collections: a free or owned item is applied;
/// an affordable one goes through the spending confirmation (OK pays, congratulates and marks it
/// owned, without applying it); otherwise the video offer for coins opens. Coins never move without OK.
/// </summary>
public static class ToyPurchase
{
    public const string GOT_TIP = "恭喜，你获得了";

    public enum Outcome { Applied, Confirming, OfferShown, Refused }

    /// <param name="apply">Applies the item (an owned or free tap).</param>
    /// <param name="bought">Runs after a purchase, to refresh the pictures.</param>
    public static Outcome Tap(ToyKind kind, int index, string name, Action<int> apply, Action<int>? bought = null)
    {
        if ((uint)index >= (uint)ToyKinds.Count(kind))
        {
            Log.Warning($"Toy tap: {kind} {index} is not in the collection");
            return Outcome.Refused;
        }
        if (index == 0 || ToyKinds.IsOwned(kind, index))
        {
            apply(index);
            return Outcome.Applied;
        }
        int price = ToyKinds.Price(index);
        var hub = MagicDataMgr.instance;
        if (WUtil.GetCoin() < price)
        {
            if (hub?.confimRewaPanel is { } offer) offer.ShowRewardPanel(WUtil.coinValue, ConfirmReward.KIND_NOT_ENOUGH);
            else Log.Warning("Toy tap: no reward offer panel in the hub");
            return Outcome.OfferShown;
        }
        if (hub?.confirmJifenPanel is not { } confirm)
        {
            Log.Warning("Toy tap: no spending confirmation in the hub; nothing bought");
            return Outcome.Refused;
        }
        confirm.ShowRewardPanel(index, price, i =>
        {
            hub.AddCoin(-price);
            hub.ShowTipMsg(GOT_TIP + name);
            ToyKinds.SetOwned(kind, i);
            bought?.Invoke(i);
        });
        return Outcome.Confirming;
    }
}
