/*
 * Decides what a touch does to an enemy top: it bounces off another top, or goes out on the floor
 * or in a trigger. A bounce stops every enemy's walk but restarts only this one after 0.3 seconds;
 * the others resume through their own repeating OnCheckMove. Both ways out end in CountOut, and
 * once it has set m_out later contacts are ignored.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

public sealed partial class MoveEnemy
{
    /// <summary>When a collision begins: the player's top, another enemy or the floor.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (m_out) return;
        var other = collision.GameObject;
        var main = GameMainUI.GetInstance();
        var contact = collision.ContactCount > 0 ? collision.GetContact(0).Point : other.Transform.Position;
        if (other.CompareTag(LaunchTags.Player))
        {
            enemy_or_player = 1;
            StopAllEnemies(main);
            var away = LaunchRules.Flat(Transform.Position - contact);
            GetComponent<Rigidbody>()?.AddForce(away * 3f, ForceMode.Impulse);
            other.GetComponent<Rigidbody>()?.AddForce(-away * 60f, ForceMode.Force);
            Bounced(main, contact);
        }
        else if (other.CompareTag(LaunchTags.Enemy))
        {
            enemy_or_player = 0;
            StopAllEnemies(main);
            GetComponent<Rigidbody>()?.AddForce(LaunchRules.Flat(Transform.Position - contact) * 3f, ForceMode.Impulse);
            Bounced(main, contact);
        }
        else if (other.CompareTag(LaunchTags.Plane))
        {
            // Dropping onto the floor never gives the player credit.
            enemy_or_player = 0;
            isMove = false;
            // CheckEnemyNumber receives this enemy, so enemy_or_player has to be set before the
            // call.
            CountOut(main);
            GameObject.SetActive(false);
        }
    }

    /// <summary>When it enters a hole or an edge: out at once, switched off half a second later.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (m_out) return;
        var main = GameMainUI.GetInstance();
        if (GetComponentInChildren<SphereCollider>() is { } sphere) sphere.Enabled = false;
        StopAllEnemies(main);
        // Pushes away from the world origin: at (3, 1, 4) the direction is (0.6, 0, 0.8). Here
        // enemy_or_player keeps the value of the last bounce.
        GetComponent<Rigidbody>()?.AddForce(LaunchRules.Flat(Transform.Position) * 1.5f, ForceMode.Impulse);
        isMove = false;
        StartCoroutine(SwitchOffAfter(0.5f));
        CountOut(main);
    }

    void Bounced(GameMainUI? main, Vector3 contact)
    {
        isMove = false;
        StartCoroutine(RestartAfter(0.3f));
        main?.OnSparks(contact);
        LaunchSettings.Vibrate(World);
    }

    void CountOut(GameMainUI? main)
    {
        if (m_out) return;
        // Set before the call, so nothing CheckEnemyNumber leads to can count this enemy twice.
        m_out = true;
        main?.CheckEnemyNumber(this);
    }
}
