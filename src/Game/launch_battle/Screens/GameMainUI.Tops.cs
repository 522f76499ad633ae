/*
 * Makes the tops of a battle: the player's chosen one and the level's enemies. Both are
 * instantiated from numbered models, tagged, and given a trail and a name bar. OnPlayer runs at
 * start, at each battle's start and on a revive; OnGameReset runs at a battle's start and sets the
 * count that decides the win.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

public sealed partial class GameMainUI
{
    public const string TopPrefix = "Tuoluo_tmpl/tuoluo";

    public void OnPlayer()
    {
        int id = InitData.SelectedTop(World);
        if (gcom_main_ui?.GetLoader("tu_icon") is { } icon && InitData.cfg_tuoluobase_list.TryGetValue(id, out var top))
            icon.Url = "ui://TuoLuo/" + top.Name;
        // Deactivating first hides the old top's name bar through HeadBar.OnDisable.
        if (player is { IsDestroyed: false }) { player.SetActive(false); World.Destroy(player); }
        // Selected top 3 loads "Tuoluo_tmpl/tuoluo3". If the model is missing, player stays null,
        // which users of the field must check.
        player = World.Assets.Instantiate(TopPrefix + id);
        if (player is null) { Log.Error($"Top model '{TopPrefix}{id}' is missing"); return; }
        player.Transform.LocalPosition = Vector3.Zero;
        player.AddComponent<PlayerCollerTag>();
        player.Tag = LaunchTags.Player;
        if (player.GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        Trail(playerDatas?.wofang_tuowei, player);
        HeadBar.Attach(player, 90f, StoredName(), mine: true);
    }

    public void OnGameReset()
    {
        foreach (var e in enemy_list) if (e is { IsDestroyed: false }) { e.SetActive(false); World.Destroy(e); }
        enemy_list.Clear();
        int count = LaunchRules.EnemyCount(Level);
        var points = TestSize.GetInstance()?.list_vec;
        var names = InitData.cfg_nameBase_list;
        for (int i = 0; i < count; i++)
        {
            var enemy = World.Assets.Instantiate(TopPrefix + World.Random.Range(1, 16));
            if (enemy is null) continue;
            if (points is { Count: > 0 }) enemy.Transform.Position = points[World.Random.Range(0, points.Count)];
            enemy.Tag = LaunchTags.Enemy;
            enemy.AddComponent<MoveEnemy>();
            Trail(playerDatas?.difang_tuowei, enemy);
            // The drawn number is looked up as an ID, not as a position, so a gap in the IDs gives
            // an empty title.
            string title = names.Count > 0 && names.TryGetValue(World.Random.Range(0, names.Count), out var n) ? n.Name_zh : "";
            HeadBar.Attach(enemy, 100f, title, mine: false);
            enemy_list.Add(enemy);
        }
        // Counts the tops really made: with 5 wanted and one model missing it is 4, so the battle
        // can still be won.
        enemy_total_number = enemy_list.Count;
    }

    static void Trail(Engine.Assets.Template? fx, GameObject top)
    {
        if (fx?.Instantiate(top.Transform) is { } trail) trail.Transform.LocalPosition = new Vector3(0f, 0.047f, 0f);
    }
}
