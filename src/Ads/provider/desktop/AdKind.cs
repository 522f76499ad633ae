namespace Tavix.Mob.Internal.Ads;

public enum AdKind { RewardedVideo, Interstitial, FullscreenVideo, Banner, Splash }

/// <summary>What a house advert promotes: one of the game's own modes.</summary>
public sealed record HouseAd(string Title, string Text, string Scene);
