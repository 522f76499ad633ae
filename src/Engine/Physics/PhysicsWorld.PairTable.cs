using System.Reflection;
using JWorld = Jitter2.World;

namespace Engine.Physics;

// Jitter2 2.13 keeps the broad phase's candidate pairs in an open-addressed table of at least 16384
// slots (128 KB) and walks every slot in each step to find the pairs for the narrow phase: in a battle
// that walk was over a third of the physics step, for a few dozen pairs. The library has no setting for
// it, so a new world starts with a small table; the library itself doubles it (back to 16384 slots or
// more) once it is half full, so no pair is ever lost.
public sealed partial class PhysicsWorld
{
    /// <summary>Slots the candidate-pair table starts with (a power of two; 512 pairs before it grows).</summary>
    internal const int StartPairSlots = 1024;

    /// <summary>Slots of the library's candidate-pair table now, or -1 where it cannot be read.</summary>
    internal int PairSlots => PairTable.Slots(_jitter);

    static class PairTable
    {
        static readonly FieldInfo? PairsField =
            typeof(Jitter2.Collision.DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
        static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        static readonly FieldInfo? CountField = PairsField?.FieldType.GetField("count", BindingFlags.NonPublic | BindingFlags.Instance);

        internal static int Slots(JWorld world) =>
            SlotsField != null && PairsField!.GetValue(world.DynamicTree) is { } set && SlotsField.GetValue(set) is Array a ? a.Length : -1;

        /// <summary>Swaps the empty table of a new world for a smaller one; anything unexpected keeps the library's own.</summary>
        internal static void Shrink(JWorld world, int slots)
        {
            try
            {
                if (SlotsField == null || CountField == null || !SlotsField.FieldType.IsArray || CountField.FieldType != typeof(int)
                    || PairsField!.GetValue(world.DynamicTree) is not { } set
                    || SlotsField.GetValue(set) is not Array table || (int)CountField.GetValue(set)! != 0)
                {
                    LogOnce("Physics: the pair table of this Jitter2 version is not the expected one; it keeps its own size.");
                    return;
                }
                if (table.Length <= slots) return;
                SlotsField.SetValue(set, Array.CreateInstance(SlotsField.FieldType.GetElementType()!, slots));
            }
            catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or InvalidCastException)
            {
                LogOnce($"Physics: the pair table could not be resized ({e.Message}); it keeps its own size.");
            }
        }

        static int _logged;

        static void LogOnce(string message)
        {
            if (Interlocked.Exchange(ref _logged, 1) == 0) Log.Warning(message);
        }
    }
}
