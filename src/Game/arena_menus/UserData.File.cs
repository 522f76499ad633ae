using Engine;
using Engine.Storage;

namespace Gyro;

public sealed partial class UserData
{
    /// <summary>Bytes of the file that are read at most; every field lies far before this.</summary>
    const int MaxReadBytes = 1 << 20;

    /// <summary>Writes the version-3 layout; a failing write throws to the caller and leaves the previous file intact.</summary>
    public void Save() => AtomicFile.WriteAllBytes(saveFilePath, ToBytes());

    /// <summary>The version-3 layout of this record.</summary>
    internal byte[] ToBytes()
    {
        var w = new SaveWriter();
        w.WriteInt32(s_Version);
        w.WriteInt32(_coins);
        w.WriteInt32(_gyros.Count);
        foreach (var id in _gyros) w.WriteString(id);
        w.WriteInt32(_equippedGyro);
        w.WriteInt32(_stages.Count);
        foreach (var id in _stages) w.WriteString(id);
        w.WriteInt32(_selectedStage);
        w.WriteInt32(_stageEaseLevel);
        w.WriteBoolean(reservedFlag);
        w.WriteInt32(_controlType);
        w.WriteInt32(ftueLevel);
        return w.ToArray();
    }

    /// <summary>
    /// Fills the record from a file's bytes as <see cref="Load"/> reads them; false, with the record reset
    /// to a new player's and nothing written, when they do not read.
    /// </summary>
    internal bool ReadBytes(byte[] bytes)
    {
        try { Read(new SaveReader(bytes)); }
        catch (InvalidDataException) { ResetToNewPlayer(); return false; }
        RepairPositions();
        return true;
    }

    /// <summary>
    /// Reads the file (versions 1 to 3; a later version with the version-3 layout). An unreadable file
    /// is kept aside as "save.bin.bad" and replaced by a new player's record.
    /// </summary>
    public void Load()
    {
        try
        {
            Read(new SaveReader(ReadHead(saveFilePath)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reading the save file '{saveFilePath}' failed: {e.Message}");
            if (KeepDamagedFileAside()) NewSaveFile();
            else ResetToNewPlayer();
            return;
        }
        RepairPositions();
    }

    /// <summary>Resets this record to a new player's (the difficulty stays) and saves.</summary>
    public void NewSaveFile()
    {
        ResetToNewPlayer();
        Save();
    }

    void ResetToNewPlayer()
    {
        _gyros.Clear(); _gyros.Add("1"); _equippedGyro = 0;
        _stages.Clear(); _stages.Add("1"); _selectedStage = 0;
        _coins = 0; _controlType = 0; ftueLevel = 0; reservedFlag = false;
    }

    void Read(SaveReader r)
    {
        int version = r.ReadInt32();
        _coins = r.ReadInt32();
        ReadList(r, _gyros);
        _equippedGyro = r.ReadInt32();
        if (version > 1)
        {
            ReadList(r, _stages);
            _selectedStage = r.ReadInt32();
            if (version > 2) _stageEaseLevel = r.ReadInt32();
        }
        else
        {
            _stages.Clear(); _stages.Add("1"); _selectedStage = 0;
        }
        reservedFlag = r.ReadBoolean();
        _controlType = r.ReadInt32();
        ftueLevel = r.ReadInt32();
    }

    static void ReadList(SaveReader r, List<string> list)
    {
        list.Clear();
        int n = r.ReadCount();
        for (int i = 0; i < n; i++) list.Add(r.ReadString());
    }

    void RepairPositions()
    {
        if (_equippedGyro < 0 || _equippedGyro >= _gyros.Count)
        {
            Log.Warning($"Save file: equipped top position {_equippedGyro} is outside the {_gyros.Count} owned tops; using position 0");
            _equippedGyro = 0;
        }
        if (_selectedStage < 0 || _selectedStage >= _stages.Count)
        {
            Log.Warning($"Save file: selected stage position {_selectedStage} is outside the {_stages.Count} owned stages; using position 0");
            _selectedStage = 0;
        }
    }

    static byte[] ReadHead(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[(int)Math.Min(fs.Length, MaxReadBytes)];
        int total = 0;
        while (total < buffer.Length)
        {
            int got = fs.Read(buffer, total, buffer.Length - total);
            if (got == 0) break;
            total += got;
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>
    /// Moves the unreadable file to the first free "save.bin.bad", "save.bin.bad1", ... so a new player's
    /// file never destroys it. False (and nothing overwritten) when it cannot be moved.
    /// </summary>
    bool KeepDamagedFileAside()
    {
        if (!File.Exists(saveFilePath)) return true;
        try
        {
            string aside = saveFilePath + ".bad";
            for (int i = 1; File.Exists(aside) || Directory.Exists(aside); i++) aside = saveFilePath + ".bad" + i;
            File.Move(saveFilePath, aside);
            Log.Warning($"The unreadable save file was kept as '{aside}'");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable save file aside ({e.Message}); it is left in place and not overwritten");
            return false;
        }
    }
}
