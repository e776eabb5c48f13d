namespace Bayside.Engine.Prefs;

/// <summary>
/// The crash-safe write the preferences store uses, for any small file: the bytes go to a temporary
/// file next to the target and are flushed to the disk; when a backup is kept, the current file is
/// copied (flushed) and renamed over the old backup, so a backup exists at every instant; then the
/// temporary file takes the target's name in one rename, and the folder is flushed so the renames
/// survive a power cut. A crash at any point leaves the old file or the new one whole.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/> through <paramref name="tempPath"/>; throws IO errors.</summary>
    public static void Write(string path, string tempPath, byte[] data) => Write(path, tempPath, data, null, null, null);

    internal static void Write(string path, string tempPath, byte[] data, string? backupPath, string? backupTempPath, Action<SaveStep>? step)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Unbuffered, so that what a crash leaves behind is what was written.
        using (var temp = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            int half = data.Length / 2;
            temp.Write(data, 0, half);
            step?.Invoke(SaveStep.TempHalfWritten);
            temp.Write(data, half, data.Length - half);
            // To the disk, not just the OS cache: a rename that lands before its data loses the file.
            temp.Flush(flushToDisk: true);
        }
        step?.Invoke(SaveStep.TempFlushed);

        if (backupPath != null && backupTempPath != null && File.Exists(path))
        {
            // The current file becomes the backup by a copy renamed over the old backup, so that a
            // backup exists at every instant: the old one until the rename, the new one after.
            CopyFlushed(path, backupTempPath);
            step?.Invoke(SaveStep.BackupCopied);
            File.Move(backupTempPath, backupPath, overwrite: true);
            step?.Invoke(SaveStep.BackupReplaced);
        }
        File.Move(tempPath, path, overwrite: true);
        step?.Invoke(SaveStep.Replaced);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) DirectorySync.TryFlush(folder);
    }

    private static void CopyFlushed(string from, string to)
    {
        if (!SafeFile.TryReadAll(from, SafeFile.DataCap, out byte[] data, out string? problem))
            throw new IOException($"cannot read {Path.GetFileName(from)} to keep it as the backup ({problem ?? "it is gone"})");
        using var copy = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        copy.Write(data);
        copy.Flush(flushToDisk: true);
    }
}
