using Engine;

namespace Gyro;

public sealed partial class UserData
{
    /// <summary>
    /// A save may name a top or stage that no catalogue knows (an edited file, content removed in an
    /// update): battle with it and there is no model or no stage, and the match never ends. The choice
    /// falls back to the first owned one the catalogue knows, with a warning; the owned lists stay as they
    /// are. True when something changed (the caller saves).
    /// </summary>
    public bool RepairUnknownChoices(Func<string, bool> isKnownGyro, Func<string, bool> isKnownStage)
    {
        bool changed = Repair(_gyros, ref _equippedGyro, isKnownGyro, "equipped top");
        return Repair(_stages, ref _selectedStage, isKnownStage, "selected stage") | changed;
    }

    static bool Repair(List<string> owned, ref int position, Func<string, bool> isKnown, string what)
    {
        if (position >= 0 && position < owned.Count && isKnown(owned[position])) return false;
        string was = position >= 0 && position < owned.Count ? owned[position] : $"position {position}";
        int first = owned.FindIndex(id => isKnown(id));
        if (first < 0)
        {
            // Nothing owned is known: a new player's first one, which ships with the game.
            if (!owned.Contains("1")) owned.Add("1");
            first = owned.IndexOf("1");
        }
        Log.Warning($"Save file: the {what} '{was}' is in no catalogue; using '{owned[first]}'");
        position = first;
        return true;
    }
}
