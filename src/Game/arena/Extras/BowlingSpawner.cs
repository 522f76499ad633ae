using System.Numerics;
using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>Lines the four edges of a rectangle on the stage floor (its own x-y plane) with bowling pins, and rebuilds them.</summary>
public sealed class BowlingSpawner : Component
{
    public Template? bowlingTemplate;
    public float xOffset = 4f;
    public float yOffset = 4f;
    public float cornerPadding = 0.5f;
    public int countPerEdge = 10;
    public readonly List<GameObject> m_Bowlings = new();

    /// <summary>Removes every pin and sets up a fresh set.</summary>
    public void Reset()
    {
        foreach (var pin in m_Bowlings)
            if (!pin.IsDestroyed) { pin.SetActive(false); World.Destroy(pin); }
        m_Bowlings.Clear();
        SpawnAllBowlings();
    }

    public void SpawnAllBowlings()
    {
        SpawnBowlingOnEdgeY(-yOffset);
        SpawnBowlingOnEdgeY(yOffset);
        SpawnBowlingOnEdgeX(-xOffset);
        SpawnBowlingOnEdgeX(xOffset);
    }

    /// <summary>The edge at fixed x, pins along y.</summary>
    public void SpawnBowlingOnEdgeX(float x)
    {
        for (int i = 0; i < Math.Max(0, countPerEdge); i++)
            SpawnSingleBowling(new Vector3(x, EdgePosition(i, countPerEdge, yOffset, cornerPadding), 0f));
    }

    /// <summary>The edge at fixed y, pins along x.</summary>
    public void SpawnBowlingOnEdgeY(float y)
    {
        for (int i = 0; i < Math.Max(0, countPerEdge); i++)
            SpawnSingleBowling(new Vector3(EdgePosition(i, countPerEdge, xOffset, cornerPadding), y, 0f));
    }

    /// <summary>
    /// Pin <paramref name="index"/> of <paramref name="count"/> along an edge from −offset to +offset,
    /// padded at both corners. A single pin stands at the first position (spreading one pin would divide by zero).
    /// </summary>
    public static float EdgePosition(int index, int count, float offset, float padding)
    {
        float first = padding - offset;
        if (count <= 1) return first;
        float step = ((offset - padding) - (padding - offset)) / (count - 1);
        return first + step * index;
    }

    public void SpawnSingleBowling(Vector3 position)
    {
        var pin = bowlingTemplate?.Instantiate(Transform);
        if (pin is null) return;
        pin.Transform.LocalPosition = position;
        m_Bowlings.Add(pin);
    }
}
