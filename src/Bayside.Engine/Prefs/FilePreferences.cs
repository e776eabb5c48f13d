using System.Globalization;

namespace Bayside.Engine.Prefs;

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
    public const string BackupTempName = "prefs.bak.tmp";

    private const string Tag = "Preferences: ";

    private readonly PreferenceValues _values = new();
    private readonly Logger _log;
    private readonly TimeProvider _clock;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly string _lockPath;
    private readonly string _backupTempPath;
    private readonly List<string> _damagedInPlace = new();

    private FileStream? _lock;
    private bool _lockErrorLogged;
    private bool _fileCurrent;  // "prefs" holds exactly the values in memory
    private bool _saveFailing;  // the last save failed, and that was logged
    private bool _disposed;
    private bool _failureAnnounced;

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
        _backupTempPath = Path.Combine(folder, BackupTempName);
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

    /// <summary>
    /// Raised once in a run, by the first save that fails, with the reason; the desktop tells the
    /// player that progress is not being saved. (The log has the details.)
    /// </summary>
    public event Action<string>? SaveFailed;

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
            if (!_failureAnnounced)
            {
                _failureAnnounced = true;
                SaveFailed?.Invoke(e.Message);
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

    private void WriteAndSwap(byte[] data) => AtomicFile.Write(FilePath, _tempPath, data, _backupPath, _backupTempPath, SaveStepHook);

    private void MoveAsideDamagedInPlace()
    {
        // A damaged file that could not be moved aside at start must not become the backup, nor be
        // replaced: it goes now, or the save waits.
        for (int i = _damagedInPlace.Count - 1; i >= 0; i--)
        {
            string path = _damagedInPlace[i];
            if (SafeFile.KindOf(path) != FileKind.Missing)
            {
                string aside = MoveAside(path);
                _log.Warn($"{Tag}moved the damaged {Path.GetFileName(path)} aside as {Path.GetFileName(aside)}");
            }
            _damagedInPlace.RemoveAt(i);
        }
    }

    // ---- the lock ----

    /// <summary>Opens and locks "prefs.lock". When another copy holds it, turns this store read-only.</summary>
    private bool TryTakeLock(bool movedAside = false)
    {
        // A folder or a pipe where the lock goes can never be locked, and nobody else can hold it.
        if (SafeFile.KindOf(_lockPath) is FileKind.Directory or FileKind.Other) TryMoveAsideNonFile(_lockPath);
        try
        {
            _lock = OpenLock();
            return true;
        }
        catch (UnauthorizedAccessException) when (!movedAside && SafeFile.KindOf(_lockPath) == FileKind.Regular && TryMoveAsideNonFile(_lockPath, "cannot be written"))
        {
            // A lock file the player cannot write (left by another user, say) is moved aside for a fresh one.
            return TryTakeLock(movedAside: true);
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

    private FileStream OpenLock() => new(_lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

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
        foreach (string path in (ReadOnlySpan<string>)[_tempPath, _backupTempPath])
        {
            switch (SafeFile.KindOf(path))
            {
                case FileKind.Missing:
                    continue;
                case FileKind.Regular:
                    if (TryDelete(path)) _log.Warn($"{Tag}removed {Path.GetFileName(path)}, left by a save that did not finish");
                    else _log.Error($"{Tag}cannot remove the unfinished save {path}");
                    break;
                default:
                    // A save can only write its temp files where nothing else is.
                    TryMoveAsideNonFile(path);
                    break;
            }
        }
    }

    /// <summary>Moves something that should be a file of ours, and is not, out of the way; false when it cannot.</summary>
    private bool TryMoveAsideNonFile(string path, string? why = null)
    {
        string name = Path.GetFileName(path);
        why ??= SafeFile.KindOf(path) == FileKind.Directory ? "is a folder, not a file" : "is not a regular file";
        try
        {
            string aside = MoveAside(path);
            _log.Error($"{Tag}{name} {why}; moved it aside as {Path.GetFileName(aside)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{Tag}{name} {why} and cannot be moved aside ({e.Message})");
            return false;
        }
    }

    private void Load(bool owner)
    {
        bool damaged = false;
        if (TryLoad(FilePath, owner, ref damaged))
        {
            LoadedFrom = PrefsLoadSource.File;
            _fileCurrent = true;
            // The backup is not read now, but a save renames over it: a folder or a pipe there would stop every save.
            if (owner && SafeFile.KindOf(_backupPath) is FileKind.Directory or FileKind.Other) TryMoveAsideNonFile(_backupPath);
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
        // Only a regular file of a sane size is read: a pipe would hang the start, a device or a
        // huge file would fill the memory. Anything else there is damage, moved aside like it.
        if (!SafeFile.TryReadAll(path, SafeFile.DataCap, out byte[] data, out string? problem))
        {
            if (problem == null) return false;
        }
        else if (PrefsFormat.TryRead(data, out var ints, out var floats, out problem))
        {
            _values.ReplaceWith(ints, floats);
            return true;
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

    private string MoveAside(string path) => SafeFile.MoveAside(path, _clock.GetLocalNow());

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
