using System.Globalization;

namespace Bayside.Engine;

/// <summary>
/// The preferences store kept in the file "prefs" of the data folder (format: <see cref="PrefsFormat"/>).
/// Values live in memory; a frame in which an integer changed or the store was erased ends with a
/// save, and float writes go out with the next save.
/// <para>
/// A save writes "prefs.tmp", flushes it to disk, then swaps it in for "prefs", keeping the previous
/// file as "prefs.bak". Loading checks the file; a damaged one is moved aside as
/// "prefs.corrupt-yyyyMMdd-HHmmss" (a damaged backup as "prefs.bak.corrupt-…") and the backup, or
/// else the defaults, are used. The store holds "prefs.lock" for the whole run; a second copy of
/// the game finds it taken and runs read-only. A save that fails is logged once, the values stay in
/// memory, and the next change tries again. Nothing here throws at the game.
/// </para>
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs";
    public const string BackupName = "prefs.bak";
    public const string TempName = "prefs.tmp";
    public const string LockName = "prefs.lock";

    private const string Tag = "Preferences: ";

    private readonly PreferenceValues _values = new();
    private readonly Logger _log;
    private readonly TimeProvider _clock;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly string _lockPath;
    private readonly List<string> _damagedInPlace = new();

    private FileStream? _lock;
    private bool _lockErrorLogged;
    private bool _fileCurrent;  // "prefs" holds exactly the values in memory
    private bool _saveFailing;  // the last save failed, and that was logged
    private bool _disposed;

    public FilePreferences(string folder, Logger logger)
        : this(folder, logger, TimeProvider.System)
    {
    }

    /// <param name="folder">The data folder; created when missing.</param>
    /// <param name="logger">Receives one line for each thing that went wrong or was repaired.</param>
    /// <param name="clock">Stamps the names of damaged files moved aside.</param>
    public FilePreferences(string folder, Logger logger, TimeProvider clock)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _backupPath = Path.Combine(folder, BackupName);
        _tempPath = Path.Combine(folder, TempName);
        _lockPath = Path.Combine(folder, LockName);
        _log = logger;
        _clock = clock;

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{Tag}cannot create the folder {folder} ({e.Message}); changes stay in memory until it can be written");
        }

        bool owner = TryTakeLock();
        if (owner) RemoveStaleTemp();
        Load(owner);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>True when another running copy of the game owns the folder: nothing is ever saved.</summary>
    public bool IsReadOnly { get; private set; }

    public PrefsLoadSource LoadedFrom { get; private set; }

    /// <summary>How many saves reached the disk.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => _values.Ints;
    public IReadOnlyDictionary<string, float> Floats => _values.Floats;

    public bool NeedsSave => _values.NeedsSave;

    /// <summary>Test seam: called at points inside a save; a test throws from it to play a crash there.</summary>
    internal Action<SaveStep>? SaveStepHook { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _values.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => _values.SetFloat(key, value);
    public bool HasKey(string key) => _values.HasKey(key);
    public void DeleteAll() => _values.DeleteAll();

    public void SaveIfNeeded()
    {
        if (_values.NeedsSave) Save();
    }

    public void Save()
    {
        if (IsReadOnly || _disposed)
        {
            _values.ClearSaveRequest();
            return;
        }
        if (_fileCurrent && !_values.Unsaved) return;

        try
        {
            if (_lock == null && !TryTakeLock())
            {
                _values.ClearSaveRequest();
                if (!IsReadOnly) throw new IOException($"cannot take {LockName}");
                return;
            }
            MoveAsideDamagedInPlace();
            WriteAndSwap(PrefsFormat.Write(_values.Ints, _values.Floats));
            _values.MarkSaved();
            _fileCurrent = true;
            SaveCount++;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log.Info($"{Tag}saved {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            _values.ClearSaveRequest();
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error($"{Tag}cannot save {FilePath} ({e.Message}); keeping the values in memory and trying again after the next change");
            }
        }
    }

    /// <summary>Lets go of the folder. Does not save: the game calls <see cref="Save"/> on exit first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The lock file stays: deleting it would let a copy that opened it a moment earlier and a
        // copy that creates a new one both believe they own the folder. Closing releases the lock.
        _lock?.Dispose();
        _lock = null;
    }

    // ---- saving ----

    private void WriteAndSwap(byte[] data) => AtomicFile.Write(FilePath, _tempPath, data, _backupPath, SaveStepHook);

    private void MoveAsideDamagedInPlace()
    {
        // A damaged file that could not be moved aside at start must not become the backup, nor be
        // replaced: it goes now, or the save waits.
        for (int i = _damagedInPlace.Count - 1; i >= 0; i--)
        {
            string path = _damagedInPlace[i];
            if (File.Exists(path))
            {
                string aside = MoveAside(path);
                _log.Warn($"{Tag}moved the damaged {Path.GetFileName(path)} aside as {Path.GetFileName(aside)}");
            }
            _damagedInPlace.RemoveAt(i);
        }
    }

    // ---- the lock ----

    /// <summary>Opens and locks "prefs.lock". When another copy holds it, turns this store read-only.</summary>
    private bool TryTakeLock()
    {
        try
        {
            _lock = new FileStream(_lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            IsReadOnly = true;
            _log.Warn($"{Tag}another copy of the game is using {Folder}; running read-only, changes made now will not be saved");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_lockErrorLogged)
            {
                _lockErrorLogged = true;
                _log.Error($"{Tag}cannot open {_lockPath} ({e.Message})");
            }
            return false;
        }
    }

    private static bool IsLockConflict(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows())
        {
            int code = e.HResult & 0xFFFF;
            return code is 32 or 33; // sharing violation, lock violation
        }
        // Unix reports the errno of the failed lock: EWOULDBLOCK is 11 on Linux, 35 on the BSDs.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    // ---- loading ----

    private void RemoveStaleTemp()
    {
        if (!File.Exists(_tempPath)) return;
        if (TryDelete(_tempPath)) _log.Warn($"{Tag}removed {TempName}, left by a save that did not finish");
        else _log.Error($"{Tag}cannot remove the unfinished save {_tempPath}");
    }

    private void Load(bool owner)
    {
        bool damaged = false;
        if (TryLoad(FilePath, owner, ref damaged))
        {
            LoadedFrom = PrefsLoadSource.File;
            _fileCurrent = true;
            _log.Info($"{Tag}loaded {FilePath} ({Count} values)");
            return;
        }
        if (TryLoad(_backupPath, owner, ref damaged))
        {
            LoadedFrom = PrefsLoadSource.Backup;
            _log.Warn($"{Tag}{(damaged ? "" : FileName + " is missing; ")}loaded the backup {BackupName} ({Count} values)");
            return;
        }
        LoadedFrom = PrefsLoadSource.Defaults;
        if (damaged) _log.Error($"{Tag}no good copy left in {Folder}; starting from defaults");
        else _log.Info($"{Tag}no saved preferences in {Folder}; starting from defaults");
    }

    private int Count => _values.Ints.Count + _values.Floats.Count;

    private bool TryLoad(string path, bool owner, ref bool damaged)
    {
        string name = Path.GetFileName(path);
        string problem;
        try
        {
            if (!File.Exists(path)) return false;
            byte[] data = File.ReadAllBytes(path);
            if (PrefsFormat.TryRead(data, out var ints, out var floats, out problem))
            {
                _values.ReplaceWith(ints, floats);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
        }

        damaged = true;
        if (!owner)
        {
            _log.Error($"{Tag}{name} is damaged ({problem}); left in place for the copy of the game that owns it");
            return false;
        }
        try
        {
            string aside = MoveAside(path);
            _log.Error($"{Tag}{name} is damaged ({problem}); moved it aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _damagedInPlace.Add(path);
            _log.Error($"{Tag}{name} is damaged ({problem}) and cannot be moved aside ({e.Message}); it is kept until it can be");
        }
        return false;
    }

    /// <summary>Renames a damaged file to name.corrupt-stamp, adding -1, -2… rather than overwrite one.</summary>
    private string MoveAside(string path)
    {
        string stem = path + ".corrupt-" + _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string target = n == 0 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target)) continue;
            File.Move(path, target, overwrite: false);
            return target;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
