using System.Globalization;
using System.Runtime.InteropServices;

namespace Bayside.Engine.Prefs;

/// <summary>What sits at a path, as far as reading it as a data file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a socket, a device, or anything else that is not a plain file.</summary>
    Other,
}

/// <summary>
/// Reads the game's own data files (preferences, settings, configuration, fonts) without ever
/// blocking on a FIFO, reading a device without end or pulling a huge file into memory: only
/// regular files (a symbolic link counts as what it points to) up to a size cap are read.
/// </summary>
public static class SafeFile
{
    /// <summary>The cap for the store and the configuration files: anything bigger is not one of ours.</summary>
    public const long DataCap = 4 * 1024 * 1024;

    /// <summary>What is at the path, following symbolic links. Never opens the file.</summary>
    public static FileKind KindOf(string path) => Probe(path).Kind;

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/> bytes. False when there is
    /// nothing at the path (problem is null) or when it is not such a file or cannot be read
    /// (problem says why).
    /// </summary>
    public static bool TryReadAll(string path, long maxBytes, out byte[] data, out string? problem)
    {
        data = [];
        (FileKind kind, long size) = Probe(path);
        switch (kind)
        {
            case FileKind.Missing:
                problem = null;
                return false;
            case FileKind.Directory:
                problem = "a folder, not a file";
                return false;
            case FileKind.Other:
                problem = "not a regular file";
                return false;
        }
        if (size > maxBytes)
        {
            problem = $"{size} bytes, over the {maxBytes} bytes allowed";
            return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
            // As many bytes as the file had when it was looked at: one that grows meanwhile is
            // read as it was, one that shrinks as it is now.
            var buffer = new byte[size];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            data = total == buffer.Length ? buffer : buffer[..total];
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged file (or a folder, or anything else) to name.corrupt-yyyyMMdd-HHmmss,
    /// adding -1, -2… rather than replace an earlier one; the new path. Throws what the rename throws.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset localNow)
    {
        string stem = path + ".corrupt-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string target = n == 0 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (KindOf(target) != FileKind.Missing || new FileInfo(target).LinkTarget != null) continue;
            if (KindOf(path) == FileKind.Directory) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            return target;
        }
    }

    /// <summary>
    /// After <see cref="TryReadAll"/> refused a settings file: a folder, a pipe, a device or a huge
    /// file is no settings file, so it is moved aside and the settings can be saved there again (an
    /// unreadable file is left alone). What happened, for the warning: "; moved it aside as …",
    /// "; cannot move it aside (…)", or nothing.
    /// </summary>
    public static string SetAsideRefused(string path, string problem)
    {
        if (problem.StartsWith("unreadable", StringComparison.Ordinal)) return "";
        try
        {
            return "; moved it aside as " + Path.GetFileName(MoveAside(path, DateTimeOffset.Now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; cannot move it aside ({e.Message})";
        }
    }

    private static (FileKind Kind, long Size) Probe(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            (FileKind, long)? linux = StatLinux(path);
            if (linux != null) return linux.Value;
        }
        // Elsewhere: .NET tells folders from files; devices and pipes are a Unix matter.
        if (Directory.Exists(path)) return (FileKind.Directory, 0);
        var info = new FileInfo(path);
        if (!info.Exists) return (FileKind.Missing, 0);
        return (FileKind.Regular, info.Length);
    }

    // ---- statx: one layout on every Linux architecture ----

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeTypeMask = 0xF000, ModeRegular = 0x8000, ModeDirectory = 0x4000;
    private const int ENOENT = 2, ENOTDIR = 20;

    private static (FileKind, long)? StatLinux(string path)
    {
        var buffer = new byte[256];
        try
        {
            int rc = Statx(AtFdCwd, System.Text.Encoding.UTF8.GetBytes(path + "\0"), 0, StatxType | StatxSize, buffer);
            if (rc != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is ENOENT or ENOTDIR) return (FileKind.Missing, 0);
                return null; // let .NET say what it makes of it
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        long size = BitConverter.ToInt64(buffer, 40);
        return (mode & ModeTypeMask) switch
        {
            ModeRegular => (FileKind.Regular, size),
            ModeDirectory => (FileKind.Directory, 0),
            _ => (FileKind.Other, 0),
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, byte[] nulTerminatedPath, int flags, uint mask, byte[] buffer);
}
