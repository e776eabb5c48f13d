namespace Bayside.Engine;

/// <summary>
/// The crash-safe write the preferences store uses, for any small file: the bytes go to a temporary
/// file next to the target, are flushed to the disk, then take the target's name in one rename
/// (keeping the old file as a backup when asked), and the folder is flushed so the rename survives
/// a power cut. A crash at any point leaves the old file or the new one whole.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/> through <paramref name="tempPath"/>; throws IO errors.</summary>
    public static void Write(string path, string tempPath, byte[] data, string? backupPath = null) =>
        Write(path, tempPath, data, backupPath, null);

    internal static void Write(string path, string tempPath, byte[] data, string? backupPath, Action<SaveStep>? step)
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

        if (File.Exists(path) && backupPath != null) File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
        else File.Move(tempPath, path, overwrite: true);
        step?.Invoke(SaveStep.Replaced);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) DirectorySync.TryFlush(folder);
    }
}
