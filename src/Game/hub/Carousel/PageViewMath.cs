/// <summary>The paged scroll view's arithmetic, apart from any UI: page positions, the page a drag lands on, the glide.</summary>
public static class PageViewMath
{
    /// <summary>
    /// Normalized scroll position of each of <paramref name="pageCount"/> pages of equal width in a row:
    /// page i at i x width / (content width - view width), that is i / (n - 1). One page sits at 0.
    /// </summary>
    public static List<float> PagePositions(int pageCount)
    {
        var list = new List<float>(Math.Max(pageCount, 0));
        for (int i = 0; i < pageCount; i++) list.Add(pageCount == 1 ? 0f : i / (float)(pageCount - 1));
        return list;
    }

    /// <summary>Where a released drag is aimed: the position pushed on by the drag's travel times the sensitivity, at most 1.</summary>
    public static float ReleaseTarget(float position, float dragStart, float sensitivity) =>
        MathF.Min(position + (position - dragStart) * sensitivity, 1f);

    /// <summary>Index of the page nearest to <paramref name="position"/>; the lower index wins a tie; -1 without pages.</summary>
    public static int NearestPage(IReadOnlyList<float> positions, float position)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < positions.Count; i++)
        {
            float d = MathF.Abs(positions[i] - position);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>One frame of the glide: from the current position toward the target by t (clamped to 0..1).</summary>
    public static float GlideStep(float current, float target, float t) =>
        current + (target - current) * Math.Clamp(t, 0f, 1f);
}
