using System.Diagnostics;
using Bayside.Engine;

namespace Bayside.Desktop.Text;

/// <summary>
/// Finds a font that can draw Chinese: the one named by the setting, else the one fontconfig
/// prefers for Simplified Chinese, else one of the usual Debian paths.
/// </summary>
internal static class FontLocator
{
    /// <summary>The setting value that asks for raylib's built-in font (Latin only).</summary>
    public const string BuiltIn = "builtin";

    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    };

    /// <summary>The face to load, or null when only the built-in font is left.</summary>
    public static FontSource? Find(string? setting, Logger log)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (setting.Equals(BuiltIn, StringComparison.OrdinalIgnoreCase)) return null;
            (string path, int face) = SplitFace(setting);
            if (File.Exists(path)) return new FontSource(path, face, "setting");
            log.Warn($"Font: the font setting names '{path}', which does not exist; looking for a system font instead.");
        }
        FontSource? fc = AskFontconfig();
        if (fc != null) return fc;
        foreach (string p in KnownPaths)
        {
            if (File.Exists(p)) return new FontSource(p, 0, "known path");
        }
        return null;
    }

    /// <summary>"file.ttc#1" names face 1 of a collection.</summary>
    internal static (string Path, int Face) SplitFace(string setting)
    {
        int hash = setting.LastIndexOf('#');
        if (hash > 0 && int.TryParse(setting.AsSpan(hash + 1), out int face) && face >= 0) return (setting[..hash], face);
        return (setting, 0);
    }

    /// <summary>Parses fc-match output "file\nindex\nlangs"; null unless the face covers Simplified Chinese.</summary>
    internal static FontSource? ParseFontconfig(string output)
    {
        string[] parts = output.Split('\n');
        if (parts.Length < 3) return null;
        string file = parts[0].Trim();
        if (file.Length == 0 || !int.TryParse(parts[1].Trim(), out int index)) return null;
        bool chinese = false;
        foreach (string lang in parts[2].Trim().Split('|'))
        {
            if (lang == "zh-cn") chinese = true;
        }
        return chinese ? new FontSource(file, index, "fontconfig") : null;
    }

    private static FontSource? AskFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}\n%{index}\n%{lang}", "sans-serif:lang=zh-cn"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) return null;
            FontSource? found = ParseFontconfig(output);
            return found != null && File.Exists(found.Path) ? found : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
