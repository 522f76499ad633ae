using Engine;

/// <summary>The hub's video reward dispatch: every rewarded or full-screen video of the hub ends here.</summary>
public sealed partial class MagicDataMgr
{
    /// <summary>Rewarded placement of the hub.</summary>
    public const int AD_PLACEMENT = 0;

    /// <summary>Plays a video worth <paramref name="amount"/> coins (and whichever purpose flag is set).</summary>
    public void SetAdCoin(float amount, bool isFullScreenAd)
    {
        adCoin = amount;
        if (isFullScreenAd) PlayFullAD();
        else PlayAD();
    }

    public void PlayAD()
    {
        if (!TavixMob.IsRewardedVdieoAdAvailable(AD_PLACEMENT))
        {
            Log.Info("广告不可用");
            return;
        }
        // The video's end card says what it pays.
        World.Services.GetOrAdd<Tavix.Mob.RewardNote>().Text =
            adCoin > 0f ? "+" + adCoin.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 积分" : null;
        TavixMob.ShowRewardedVideoAd(AD_PLACEMENT, OnRewardedVideoComplete);
    }

    public void OnRewardedVideoComplete(bool success)
    {
        Log.Info("[激励]广告完成，领取奖励结果: " + (success ? "True" : "False"));
        if (success) PlayAdCallBack();
    }

    public void PlayFullAD()
    {
        if (!TavixMob.IsFullscreenVideoAdAvailable())
        {
            Log.Info("广告不可用");
            return;
        }
        TavixMob.ShowFullscreenVideoAd(OnFulldVideoComplete);
    }

    /// <summary>A full-screen video always rewards.</summary>
    public void OnFulldVideoComplete() => PlayAdCallBack();

    /// <summary>Serves the first pending purpose only, then pays <see cref="adCoin"/>.</summary>
    public void PlayAdCallBack()
    {
        if (IsDestroyed)
        {
            Log.Warning("A video ended after the hub closed; its reward is dropped");
            return;
        }
        if (isAdHeadUnlock)
        {
            isAdHeadUnlock = false;
            Forward(wallPaperPanel, nameof(wallPaperPanel), p => p.PlayAdHeadUnlockCallBack());
        }
        else if (isAdWallpaperUnlock)
        {
            isAdWallpaperUnlock = false;
            Forward(wallPaperPanel, nameof(wallPaperPanel), p => p.PlayAdWallCallBack());
        }
        else if (isAdPlayMovieUnlock)
        {
            isAdPlayMovieUnlock = false;
            WUtil.SetMovideUnlock();
            Forward(speedPanel, nameof(speedPanel), p => p.ShowHideLockObj());
        }
        else if (isFunJieyaUnlock)
        {
            isFunJieyaUnlock = false;
            var toys = funJiayPanel?.AllToys;
            Forward(toys, "funJiayPanel's FunJieYaAllToys", p => p.FunJieYaCallBack());
        }
        AddCoin(adCoin);
        adCoin = 0f;
    }
}
