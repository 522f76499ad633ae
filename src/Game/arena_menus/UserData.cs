using Tavix;
using System.Globalization;
using System.Text;
using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// The player's arena progress: coins, owned and equipped tops, owned and selected stages, difficulty,
/// control type and first-time level. One instance per process, filled from "save.bin" in the app's data
/// folder and written back whole when a caller asks.
/// </summary>
public sealed partial class UserData
{
    public const int kControlTypeRotate = 0;
    public const int kControlTypePad = 1;
    /// <summary>The format version that <see cref="Save"/> writes.</summary>
    public static readonly int s_Version = 3;

    // The save record and its folder are the current world's: a world is one run of the app.
    sealed class Slot { public UserData? instance; public string? dataFolder; }
    static UserData? s_Instance
    {
        get => WorldState.Peek<Slot>()?.instance;
        set => WorldState.Of<Slot>().instance = value;
    }

    public string saveFilePath = "";
    int _coins;
    readonly List<string> _gyros = new();
    int _equippedGyro;
    readonly List<string> _stages = new();
    int _selectedStage;
    int _stageEaseLevel;
    public bool reservedFlag;
    int _controlType;
    public int ftueLevel;

    public static UserData? Instance => s_Instance;

    /// <summary>The app's persistent data folder: the current world's, unless set for it.</summary>
    public static string DataFolder
    {
        get => WorldState.Peek<Slot>()?.dataFolder ?? World.Current?.DataFolder ?? new WorldOptions().DataFolder;
        set => WorldState.Of<Slot>().dataFolder = value;
    }

    /// <summary>Points <paramref name="world"/>'s save file at <paramref name="folder"/>.</summary>
    internal static void SetDataFolder(World world, string folder) => world.Services.GetOrAdd<Slot>().dataFolder = folder;

    public static string DefaultFilePath => Path.Combine(DataFolder, "save.bin");

    /// <summary>Makes the instance on first need: reads the file, or starts a new player when there is none.</summary>
    public static void Create()
    {
        if (s_Instance != null) return;
        var data = new UserData { saveFilePath = DefaultFilePath };
        s_Instance = data;
        try
        {
            if (File.Exists(data.saveFilePath)) data.Load();
            else data.NewSaveFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the record in memory; the next save tries the file again.
            Log.Error($"Writing the save file '{data.saveFilePath}' failed: {e.Message}");
        }
    }

    /// <summary>Forgets the instance; a later <see cref="Create"/> reads the file again.</summary>
    public static void Destroy() { if (WorldState.Peek<Slot>() is { } s) s.instance = null; }

    // ---- coins ----
    public int GetCoins() => _coins;
    // The file keeps 32-bit balances: a sum past the range stops at its end instead of wrapping negative.
    public void AddCoins(int count) => _coins = Saturating.Add(_coins, count);
    public void SubtractCoins(int count) => _coins = Saturating.Subtract(_coins, count);

    // ---- tops ----
    public void AddGyro(string gyroId) { if (!_gyros.Contains(gyroId)) _gyros.Add(gyroId); }
    public bool CanEquipGyro(string gyroId) => _gyros.Contains(gyroId);

    public bool EquipGyro(string gyroId)
    {
        int i = _gyros.IndexOf(gyroId);
        if (i < 0) return false;
        _equippedGyro = i;
        return true;
    }

    public string GetEquippedGyroId() => At(_gyros, _equippedGyro, "equipped top");
    public IReadOnlyList<string> OwnedGyros => _gyros;

    // ---- stages ----
    public void AddStage(string id) { if (!_stages.Contains(id)) _stages.Add(id); }
    public bool CanSelectStage(string id) => _stages.Contains(id);

    public bool SelectStage(string id)
    {
        int i = _stages.IndexOf(id);
        if (i < 0) return false;
        _selectedStage = i;
        return true;
    }

    public string GetSelectedStageId() => At(_stages, _selectedStage, "selected stage");
    public IReadOnlyList<string> OwnedStages => _stages;

    public void SetStageEaseLevel(int level) => _stageEaseLevel = level;
    public int GetStageEaseLevel() => _stageEaseLevel;

    public string GetStageInformation() =>
        string.Format(CultureInfo.InvariantCulture, "id_{0}_lvl_{1}", GetSelectedStageId(), _stageEaseLevel);

    // ---- controls ----
    public int GetControlType() => _controlType;
    public void SetControlType(int type) => _controlType = type;

    // ---- diagnostics ----
    public void DebugPrintOwnedGyros() => Log.Info(Joined("Owned gyros: ", _gyros));
    public void DebugPrintOwnedStages() => Log.Info(Joined("Owned stages: ", _stages));

    static string Joined(string head, List<string> ids)
    {
        var sb = new StringBuilder(head);
        foreach (var id in ids) sb.Append(id).Append(", ");
        return sb.ToString();
    }

    // A position outside its list (only a damaged file gives one) reads as position 0; an empty list
    // reads as the new player's "1", which every catalogue has.
    static string At(List<string> list, int position, string what)
    {
        if (position >= 0 && position < list.Count) return list[position];
        Log.Warning($"Save data: {what} position {position} is outside the owned list of {list.Count}; using position 0");
        return list.Count > 0 ? list[0] : "1";
    }
}
