using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// Keeps the player's progress when the save file cannot be written (a full disk, a folder that went
/// read-only, another copy of the game owning the folder): the record stays in memory, the player is
/// told once, and the write is tried again at the next save and when the world closes. The last good
/// file is never touched by a failed write.
/// </summary>
public sealed class SaveGuard : IDisposable
{
    /// <summary>The tip the player sees once.</summary>
    public const string SAVE_FAILED_TIP = "存档失败";
    /// <summary>The notice of a run whose data folder cannot be written at all.</summary>
    public const string SAVING_OFF_TIP = "无法写入存档，本次游戏不会保存进度";
    /// <summary>The tip's view, copied once and kept across scene loads.</summary>
    public const string TipTemplate = "UI/SaveTip";
    public const float TipSeconds = 3f;

    readonly World _world;

    SaveGuard(World world) { _world = world; }

    public static SaveGuard Of(World world) => world.Services.GetOrAdd(static w => new SaveGuard(w));

    /// <summary>Saving is off for this run (the data folder cannot be written); set at start.</summary>
    public bool SavingOff { get; private set; }

    /// <summary>At start, when the data folder cannot be written: no save is tried, the player is told once.</summary>
    public void TurnSavingOff()
    {
        SavingOff = true;
        _tipText = SAVING_OFF_TIP;
        ShowTipOnce(TipSeconds * 2);
    }

    string _tipText = SAVE_FAILED_TIP;

    /// <summary>A change is in memory only: the last write failed or saving is off.</summary>
    public bool Pending => _unsaved != null;
    UserData? _unsaved;

    /// <summary>The tip's text while it is up (the view reads it), else null.</summary>
    public string? Tip => _world.Time.UnscaledTime < _tipUntil ? _tipText : null;
    public int TipCount { get; private set; }
    float _tipUntil = float.NegativeInfinity;

    /// <summary>Writes the record; false (logged, tip shown once) when it could not.</summary>
    /// <param name="step">What the save is for, in the log line ("Buy top").</param>
    public bool Save(UserData user, string step = "Saving")
    {
        if (SavingOff) { _unsaved = user; return false; }
        try
        {
            user.Save();
            if (Pending) Log.Info($"The save file '{user.saveFilePath}' was written again");
            _unsaved = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{step}: writing the save file '{user.saveFilePath}' failed: {e.Message}; progress is kept in memory and saved again later");
            _unsaved = user;
            ShowTipOnce();
            return false;
        }
    }

    /// <summary>Tells the player, once per run, that progress could not be saved.</summary>
    public void ShowTipOnce(float seconds = TipSeconds)
    {
        if (TipCount > 0) return;
        TipCount++;
        _tipUntil = _world.Time.UnscaledTime + seconds;
        // The scenes with a toast (hub, menu) draw it there; the tip's own view covers the others (battle).
        Toast.Show(_world, _tipText, seconds);
        var view = _world.Assets.Instantiate(TipTemplate);
        if (view != null) _world.Scenes.DontDestroyOnLoad(view);
    }

    /// <summary>When the world closes: one more try for a change that only lives in memory.</summary>
    public void Dispose()
    {
        if (SavingOff || _unsaved is not { } user) return;
        try { user.Save(); Log.Info("Progress kept in memory was saved at exit"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Progress could not be saved at exit either: {e.Message}");
        }
    }
}
