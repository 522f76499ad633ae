using System.Numerics;
using Engine;

namespace Gyro;

/// <summary>The tops' spawn points: the children of the object tagged "Respawn", one per preset entry.</summary>
public sealed class SpawnManager : Component
{
    public Transform[] m_Points = Array.Empty<Transform>();

    public Transform? GetSpawnPoint(int index) => index >= 0 && index < m_Points.Length ? m_Points[index] : null;

    /// <summary>
    /// Picks one child per player. A stage made for more tops than play merges its spare points toward
    /// the kept ones, so three tops stand evenly on a four-point stage.
    /// </summary>
    public void Setup(IReadOnlyList<PlayerInfo> playerList)
    {
        int n = playerList.Count;
        var children = Transform.Children;
        int c = children.Count;
        if (c < n) { Log.Error("Spawn point is not enough."); return; }
        if (c == n) { m_Points = children.ToArray(); return; }
        switch (n)
        {
            case 2:
                m_Points = new[] { children[0], children[1] };
                break;
            case 3:
                Merge(children[2], children[1]);
                Merge(children[3], children[1]);
                m_Points = new[] { children[0], children[2], children[3] };
                break;
            default:
                Log.Error("Unhandle situation. Player count: " + n);
                m_Points = Array.Empty<Transform>();
                break;
        }
    }

    /// <summary>Moves <paramref name="point"/> 30% of the way toward <paramref name="toward"/> and halves the turn between them.</summary>
    public static void Merge(Transform point, Transform toward)
    {
        point.LocalPosition = point.LocalPosition * 0.7f + toward.LocalPosition * 0.3f;
        point.LocalEulerAngles = Vector3.Lerp(point.LocalEulerAngles, toward.LocalEulerAngles, 0.5f);
    }
}
