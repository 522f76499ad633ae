using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>
/// An enemy top: wanders between the stage's points, bounces off the player's top and other enemies,
/// and is counted out once when it drops into a hole or onto the floor.
/// </summary>
public sealed partial class MoveEnemy : Component
{
    public float speed = 0.4f;
    public bool isMove;
    public Vector3 Direction;
    public int enemy_or_player;
    public Vector3 tar_vec;

    /// <summary>Counted out already: a second fall or hole never counts again.</summary>
    public bool m_out;

    /// <summary>At start: the first move after 2 to 4 seconds, then a check every 2 seconds from 5 seconds on.</summary>
    protected override void Start()
    {
        enemy_or_player = 0;
        speed = 0.4f;
        Invoke(nameof(OnAddForce), World.Random.Range(2f, 4f));
        InvokeRepeating(nameof(OnCheckMove), 5f, 2f);
    }

    public void OnAddForce()
    {
        isMove = true;
        PickTarget();
    }

    public void OnCheckMove()
    {
        if (!isMove) OnAddForce();
    }

    void PickTarget()
    {
        var points = TestSize.GetInstance()?.list_vec;
        var pos = Transform.Position;
        if (points is null || points.Count == 0) { tar_vec = pos; Direction = Vector3.Zero; return; }
        // The points' count bounds the draw: a stage with fewer than 16 is reported by TestSize, not crashed on.
        int index = World.Random.Range(0, Math.Min(TestSize.POINTS, points.Count));
        var p = points[index];
        tar_vec = new Vector3(p.X, pos.Y, p.Z);
        Direction = new Vector3(tar_vec.X - pos.X, 0f, tar_vec.Z - pos.Z);
    }

    /// <summary>Each frame while moving and the battle is live: walks toward the target at its speed.</summary>
    protected override void Update()
    {
        if (!isMove || m_out || InputManager.GetInstance() is not { isBattle: true }) return;
        var pos = Transform.Position;
        var to = new Vector3(tar_vec.X - pos.X, 0f, tar_vec.Z - pos.Z);
        float dist = to.Length();
        if (dist < 0.5f) { PickTarget(); return; }
        float step = MathF.Min(speed * Time.DeltaTime, dist);
        Transform.Position = pos + to / dist * step;
    }

    /// <summary>Stops the walk of every enemy of the battle (the others' moves only; never the camera's flight).</summary>
    public static void StopAllEnemies(GameMainUI? main)
    {
        if (main is null) return;
        foreach (var e in main.enemy_list)
            if (e is { IsDestroyed: false } && e.GetComponent<MoveEnemy>() is { } m) m.isMove = false;
    }

    IEnumerator RestartAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (!m_out) OnAddForce();
    }

    IEnumerator SwitchOffAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        GameObject.SetActive(false);
    }
}
