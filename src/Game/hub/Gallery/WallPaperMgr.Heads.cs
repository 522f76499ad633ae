using Engine;

public sealed partial class WallPaperMgr
{
    /// <summary>Video unlock of an avatar: the video's completion serves the pending avatar.</summary>
    public void PlayAdHeadUnlock(int index)
    {
        if (!IsHead(index)) return;
        curHeadIdx = index;
        if (Hub is not { } hub) { Log.Warning("WallPaperMgr: no hub for the avatar's video"); return; }
        hub.isAdHeadUnlock = true;
        hub.SetAdCoin(0f, false);
    }

    /// <summary>Coin unlock: paid and unlocked at once, or the coin offer when the balance is short (no coins move).</summary>
    public void PlayAdHeadAddCoin(int index)
    {
        if (!IsHead(index)) return;
        curHeadIdx = index;
        int price = index < costCoins.Length ? costCoins[index] : 0;
        if (WUtil.GetCoin() < price)
        {
            if (Hub is { } hub) hub.isAdHeadUnlock = false;
            OpenOffer(WUtil.coinValue, ConfirmReward.KIND_NOT_ENOUGH);
            return;
        }
        if (Hub is { } h) h.AddCoin(-price);
        else WUtil.SetCoin(WUtil.GetCoin() - price);
        PlayAdHeadUnlockCallBack();
    }

    /// <summary>After an avatar's video or purchase: unlocked (state 2), stored, the item shows only its child "2".</summary>
    public void PlayAdHeadUnlockCallBack()
    {
        Hub?.ShowTipMsg(HEAD_UNLOCKED_TIP);
        WUtil.SetState(HubKeys.HEAD_UNLOCK_DATA, HubKeys.DEFAULT_HEAD_UNLOCK_DATA, curHeadIdx, GalleryStates.HEAD_UNLOCKED);
        if ((uint)curHeadIdx < (uint)headObjs.Length) ShowOnlyChild(headObjs[curHeadIdx], GalleryStates.HEAD_UNLOCKED);
        Hub?.headPanel?.Init();
    }

    /// <summary>Saves an unlocked avatar's picture to the gallery.</summary>
    public void SaveHeadImg(int index)
    {
        if (!IsHead(index)) return;
        if (!GalleryStates.HeadUnlocked(index)) { Log.Warning($"WallPaperMgr: avatar {index} is locked; not saved"); return; }
        GallerySave.Picture(World, PictureKind.Head, index, HEAD_SAVED);
    }

    void SaveWall(int index) => GallerySave.Picture(World, PictureKind.WallFull, index, WALL_SAVED);

    /// <summary>Each avatar item shows only its child named after the avatar's state.</summary>
    void RefreshHeadItems()
    {
        var states = GetHeadData();
        for (int i = 0; i < headObjs.Length && i < states.Length; i++) ShowOnlyChild(headObjs[i], states[i]);
    }

    static void ShowOnlyChild(GameObject? item, string state)
    {
        if (item is null) return;
        foreach (var name in new[] { GalleryStates.HEAD_LOCKED, GalleryStates.HEAD_FOR_SALE, GalleryStates.HEAD_UNLOCKED })
            item.Transform.Find(name)?.GameObject.SetActive(name == state);
    }

    static bool IsHead(int index)
    {
        if ((uint)index < GalleryStates.HEAD_COUNT) return true;
        Log.Warning($"WallPaperMgr: no avatar {index}");
        return false;
    }
}
