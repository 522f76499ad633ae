/*
 * Draws the rows of the shop's two lists and carries out the taps on them. The renderers read the
 * config tables and the preferences, where ownership and selection are kept as integers. The
 * click, purchase and trial methods write those preferences and then call Redraw, so the rows
 * follow the stored state. A priced top goes through the popup: OpenPopup stores its id in
 * openIndex, and BuyTop or OnTrial acts on that id later. A stage has no popup and is paid for on
 * the tap itself.
 */
using Engine;
using Engine.UIKit;

public sealed partial class SelectUI
{
    const string Url = "ui://TuoLuo/";

    /// <summary>
    /// Rows count from 0 and config ids from 1, so row 0 shows id 1. A row without a config entry
    /// is left untouched.
    /// </summary>
    public void TuoLuoListItem(int index, KitObject obj)
    {
        int id = index + 1;
        if (obj is not KitComponent item || !InitData.cfg_tuoluobase_list.TryGetValue(id, out var top)) return;
        var prefs = World.Prefs;
        if (item.GetLoader("icon") is { } icon) icon.Url = Url + top.Name;
        if (item.GetLoader("tu_name") is { } name) name.Url = Url + top.Name_icon;
        Set(item.GetText("txt_gold"), GetChangNumber(top.Price));
        // Stored state 1 (bought) and 2 (on trial) both lift the cover, and a price of 0 lifts it
        // whatever is stored.
        if (item.GetChild("com") is { } lockCover) lockCover.Visible = top.Price != 0 && prefs.GetInt(DataInfos.TopKey(id), 0) <= 0;
        if (item.GetChild("use") is { } use) use.Visible = prefs.GetInt(DataInfos.TuoLuoSelect, 1) == id;
        // The renderer can run again for a row that already has a handler, so this uses Set where
        // the one-time bindings use Add.
        item.OnClick.Set(() => OnTopClick(id));
    }

    /// <summary>A tap on a top: ends a trial, opens the purchase popup, or selects it.</summary>
    public void OnTopClick(int id)
    {
        if (!InitData.cfg_tuoluobase_list.TryGetValue(id, out var top)) return;
        var prefs = World.Prefs;
        int state = prefs.GetInt(DataInfos.TopKey(id), 0);
        // A trial lasts until the next tap on its top. With top 3 on trial, that tap stores 0 for
        // it and selects top 1; one more tap finds state 0 and, if it has a price, opens the
        // popup.
        if (state == 2 && id != 1)
        {
            Main.OnSendTips("试用已失效");
            prefs.SetInt(DataInfos.TopKey(id), 0);
            prefs.SetInt(DataInfos.TuoLuoSelect, 1);
        }
        else if (top.Price != 0 && state <= 0)
        {
            if (id == 1) return;
            OpenPopup(id, top);
            return;
        }
        else prefs.SetInt(DataInfos.TuoLuoSelect, id);
        Redraw();
    }

    void OpenPopup(int id, TuoLuoBase top)
    {
        // Stored before the null check, so the id is known even when the package has no popup.
        openIndex = id;
        if (buyui is null) return;
        if (buyui.Find<KitLoader>("icon") is { } icon) icon.Url = Url + top.Name;
        if (buyui.Find<KitButton>("btn_buy") is { } buy) buy.Title = GetChangNumber(top.Price);
        buyui.Visible = true;
        buyui.GetTransition("t_show")?.Play();
    }

    /// <summary>
    /// Pays for the top in openIndex. At a price of 300, 299 gold is refused with the popup left
    /// open, and 300 goes through. Buying does not select: that takes another tap on the row.
    /// </summary>
    public void BuyTop()
    {
        if (!InitData.cfg_tuoluobase_list.TryGetValue(openIndex, out var top)) return;
        if (MoneyDataChange.OnGetTotalGold() < top.Price)
        {
            Log.Info("金币不够");
            Main.OnSendTips("金币不足");
            return;
        }
        if (buyui != null) buyui.Visible = false;
        MoneyDataChange.OnGoldChange(-top.Price);
        World.Prefs.SetInt(DataInfos.TopKey(openIndex), 1);
        Redraw();
    }

    /// <summary>A trial video watched to the end: the top of the open popup is lent and selected.</summary>
    public void OnTrial()
    {
        // Top 1 is never lent, because it is the one selected when a trial ends.
        if (!InitData.cfg_tuoluobase_list.ContainsKey(openIndex) || openIndex == 1) return;
        World.Prefs.SetInt(DataInfos.TopKey(openIndex), 2);
        World.Prefs.SetInt(DataInfos.TuoLuoSelect, openIndex);
        Redraw();
        if (buyui != null) buyui.Visible = false;
    }

    public void SceneListItem(int index, KitObject obj)
    {
        int id = index + 1;
        if (obj is not KitComponent item || !InitData.cfg_scenebase_list.TryGetValue(id, out var stage)) return;
        var prefs = World.Prefs;
        if (item.GetLoader("icon") is { } icon) icon.Url = Url + stage.Icon;
        if (item.GetButton("btn_buy") is { } buy) buy.Title = GetChangNumber(stage.Price);
        // Stages have no trial state, so only a stored 1 counts as bought.
        if (item.GetChild("notbuy") is { } cover) cover.Visible = stage.Price != 0 && prefs.GetInt(DataInfos.StageKey(id), 0) != 1;
        if (item.GetChild("use") is { } use) use.Visible = prefs.GetInt(DataInfos.SceneSelect, 1) == id;
        item.OnClick.Set(() => OnStageClick(id));
        item.GetButton("btn_buy")?.OnClick.Set(() => OnStageClick(id));
    }

    /// <summary>A tap on a stage: buys it when it has a price and is not bought, else puts it on the main screen.</summary>
    public void OnStageClick(int id)
    {
        if (!InitData.cfg_scenebase_list.TryGetValue(id, out var stage)) return;
        openIndex = id;
        var prefs = World.Prefs;
        if (stage.Price != 0 && prefs.GetInt(DataInfos.StageKey(id), 0) != 1)
        {
            if (MoneyDataChange.OnGetTotalGold() < stage.Price) { Main.OnSendTips("金币不足"); return; }
            MoneyDataChange.OnGoldChange(-stage.Price);
            prefs.SetInt(DataInfos.StageKey(id), 1);
            Redraw();
            // A purchase stops here without selecting. The next tap finds the stored 1 and falls
            // through to the selection below, as a stage priced 0 does at once.
            return;
        }
        prefs.SetInt(DataInfos.SceneSelect, id);
        Redraw();
        Main.OnScene();
    }
}
