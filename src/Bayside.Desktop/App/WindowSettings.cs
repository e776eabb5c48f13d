using System.Globalization;
using System.Text;
using Bayside.Engine.Logging;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;

namespace Bayside.Desktop.App;

/// <summary>
/// The window as the player left it (size, position, fullscreen) and the font setting, kept in
/// "desktop.cfg" next to the preferences but apart from the game's keys. A line it cannot read is
/// skipped; a missing or unreadable file gives the defaults.
/// </summary>
internal sealed class WindowSettings
{
    public const string FileName = "desktop.cfg";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinSide = 200;
    public const int MaxSide = 16384;

    /// <summary>A settings file is a few lines; anything over this is not one.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Top-left corner of the window on the desktop, when known.</summary>
    public int? X { get; set; }
    public int? Y { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>A font file to use instead of the system's CJK font ("file.ttc#1" picks a face, "builtin" raylib's own).</summary>
    public string? Font { get; set; }

    public static WindowSettings Load(string path, Logger log)
    {
        var s = new WindowSettings();
        if (!SafeFile.TryReadAll(path, MaxFileBytes, out byte[] data, out string? problem))
        {
            if (problem == null) return s;
            string kept = SafeFile.SetAsideRefused(path, problem);
            log.Warn($"Window settings: cannot use {path} ({problem}){kept}; using the defaults.");
            return s;
        }
        string[] lines = Encoding.UTF8.GetString(data).Split('\n');
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) continue;
            string key = line[..eq].Trim();
            string value = line[(eq + 1)..].Trim();
            switch (key)
            {
                case "width": if (Side(value) is int w) s.Width = w; break;
                case "height": if (Side(value) is int h) s.Height = h; break;
                case "x": s.X = Int(value); break;
                case "y": s.Y = Int(value); break;
                case "fullscreen": s.Fullscreen = value is "1" or "true"; break;
                case "font": s.Font = value.Length > 0 ? value : null; break;
            }
        }
        return s;
    }

    /// <summary>Writes the file through a temporary one, so a crash never leaves half a file.</summary>
    public bool Save(string path, Logger log)
    {
        var b = new StringBuilder();
        b.Append("# Bayside window settings, written when the window closes.\n");
        b.Append("width=").Append(Width.ToString(CultureInfo.InvariantCulture)).Append('\n');
        b.Append("height=").Append(Height.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (X is int x && Y is int y)
        {
            b.Append("x=").Append(x.ToString(CultureInfo.InvariantCulture)).Append('\n');
            b.Append("y=").Append(y.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        b.Append("fullscreen=").Append(Fullscreen ? '1' : '0').Append('\n');
        if (Font != null) b.Append("font=").Append(Font).Append('\n');
        string temp = path + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            File.WriteAllText(temp, b.ToString(), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Window settings: cannot write {path} ({e.Message}).");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private static int? Int(string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && Math.Abs(n) < 100000 ? n : null;

    private static int? Side(string v) => Int(v) is int n && n >= MinSide && n <= MaxSide ? n : null;
}
