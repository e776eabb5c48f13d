using System.Diagnostics;
using Bayside.Engine.Logging;
using Bayside.Engine.UI;

namespace Bayside.Desktop.Text;

/// <summary>
/// Finds a font that can draw Chinese: the one named by the setting, else the one fontconfig
/// prefers for Simplified Chinese, else one of the usual Debian paths.
/// </summary>
internal static class FontLocator
{
    /// <summary>The setting value that asks for raylib's built-in font (Latin only).</summary>
    public const string BuiltIn = "builtin";

    /// <summary>The origin of a font named by the setting (rather than found on the system).</summary>
    public const string SettingOrigin = "setting";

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
            if (File.Exists(path)) return new FontSource(path, face, SettingOrigin);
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

    /// <summary>How long fontconfig may take to answer before the game gives up on it.</summary>
    internal static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);

    private static FontSource? AskFontconfig()
    {
        string? output = RunQuietly("fc-match", ["-f", "%{file}\n%{index}\n%{lang}", "sans-serif:lang=zh-cn"], FontconfigTimeout);
        if (output == null) return null;
        FontSource? found = ParseFontconfig(output);
        return found != null && File.Exists(found.Path) ? found : null;
    }

    /// <summary>
    /// Runs a helper program and returns what it printed, or null when it is missing, fails, or
    /// does not finish in time (it is killed then). Both of its outputs are read as they come, so
    /// a chatty helper can never stall on a full pipe.
    /// </summary>
    internal static string? RunQuietly(string program, string[] args, TimeSpan timeout)
    {
        Process? p;
        try
        {
            var psi = new ProcessStartInfo(program, args)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // not installed on this system
        }
        if (p == null) return null;
        using (p)
        {
            p.StandardInput.Close();
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            Task<string> errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                try
                {
                    p.Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    // it ended on its own meanwhile
                }
                p.WaitForExit(1000);
                return null;
            }
            // The streams end once the program has exited, unless a child of it keeps them open.
            if (!Task.WaitAll([output, errors], timeout)) return null;
            return p.ExitCode == 0 ? output.Result : null;
        }
    }
}
