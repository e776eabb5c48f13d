/*
 * Turns the player's options into a small text file and back. Load starts from a PlayerOptions
 * holding the defaults, refuses the file as a whole when its bytes, encoding or first line are
 * wrong, and otherwise hands each line to Apply, which overwrites one option or reports failure.
 * Write and Apply are the two halves of the format: a name that one writes must be known to the
 * other, or that setting is dropped on the next load. Save puts Write's text on disk through a
 * temporary file. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using Bayside.Desktop.Input;
using Bayside.Engine.Logging;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;
using Raylib_cs;

namespace Bayside.Desktop.Options;

/// <summary>
/// Reads and writes "options.cfg": a first line "bayside-options 1", then one "name=value" per line.
/// Every value is checked on load; one that is unknown or out of range keeps its default, and all
/// that were dropped are named in one warning. A file that cannot be read at all gives the defaults
/// and one warning too. Saving goes through the engine's <see cref="AtomicFile"/>, as the
/// preferences do; the game's own stored keys are never touched.
/// </summary>
internal static class OptionsFile
{
    public const string FileName = "options.cfg";
    public const string Header = "bayside-options 1";
    private const string Tag = "Options: ";

    /// <summary>Far more than every option takes; anything bigger is not an options file.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static PlayerOptions Load(string path, Logger log)
    {
        var o = new PlayerOptions();
        if (!SafeFile.TryReadAll(path, MaxFileBytes, out byte[] data, out string? problem))
        {
            // A failed read without a problem text means there was nothing to complain about, so
            // no warning is logged and nothing is set aside.
            if (problem == null) return o; // a fresh start
            string kept = SafeFile.SetAsideRefused(path, problem);
            log.Warn($"{Tag}cannot use {path} ({problem}){kept}; using the defaults.");
            return o;
        }
        string text;
        try
        {
            // The strict decoder throws on invalid bytes; the default one would quietly put
            // replacement characters into names and values.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data);
        }
        catch (DecoderFallbackException)
        {
            log.Warn($"{Tag}{path} is not UTF-8 text; using the defaults.");
            return o;
        }
        // Both line endings are accepted, so a file edited by hand on Windows loads too. Split
        // gives at least one element even for empty text, so an empty file fails on the header
        // check below.
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Header)
        {
            log.Warn($"{Tag}{path} is not an options file; using the defaults.");
            return o;
        }
        var dropped = new List<string>();
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            // An index of -1 (no '=') or 0 (no name) is refused before Apply sees it. Only the
            // first '=' divides the line, so "a=b=c" gives the name "a" and the value "b=c". A
            // dropped line is cut to 60 characters to keep the warning short.
            if (eq <= 0 || !Apply(o, line[..eq].Trim(), line[(eq + 1)..].Trim())) dropped.Add(line.Length > 60 ? line[..60] + "…" : line);
        }
        if (dropped.Count > 0)
            log.Warn($"{Tag}{Path.GetFileName(path)}: {dropped.Count} value(s) not understood, their defaults are used: {string.Join("; ", dropped)}");
        return o;
    }

    /// <summary>Writes the options; false (and a warning) when the folder cannot be written.</summary>
    public static bool Save(PlayerOptions o, string path, Logger log)
    {
        // Only I/O and access failures become a warning and false; other exceptions reach the
        // caller. After a failure the temporary file is deleted as well, and a failure to delete
        // it is ignored.
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            AtomicFile.Write(path, path + ".tmp", Encoding.UTF8.GetBytes(Write(o)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{Tag}cannot write {path} ({e.Message}).");
            try { File.Delete(path + ".tmp"); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    public static string Write(PlayerOptions o)
    {
        // Lines end in '\n' on every platform, and numbers use the invariant culture, so the text
        // does not depend on the system's settings.
        var b = new StringBuilder();
        b.Append(Header).Append('\n');
        Line(b, "volume.master", Number(o.MasterVolume));
        Line(b, "volume.music", Number(o.MusicVolume));
        Line(b, "volume.effects", Number(o.EffectsVolume));
        Line(b, "volume.ambience", Number(o.AmbienceVolume));
        Line(b, "focus", Lower(o.FocusSound));
        Line(b, "vsync", o.Vsync ? "1" : "0");
        Line(b, "framecap", Number(o.FrameCap));
        Line(b, "quality", Lower(o.Quality));
        Line(b, "language", Lower(o.Language));
        Line(b, "fps", o.FrameRateReadout ? "1" : "0");
        foreach (ControlAction a in ControlAction.All)
        {
            // Only bindings that differ from the action's default are written. An action without a
            // line therefore keeps its default on load, and resetting a key removes its line at
            // the next save.
            KeyboardKey k = o.Bindings.KeyOf(a);
            if (k != a.DefaultKey) Line(b, "key." + a.Id, k.ToString());
            GamepadButton btn = o.Bindings.ButtonOf(a);
            // An action without a pad button is written as "none", which Apply compares exactly,
            // in lower case, before it tries the enumeration names.
            if (btn != a.DefaultButton) Line(b, "pad." + a.Id, btn == ControlAction.NoButton ? "none" : btn.ToString());
        }
        return b.ToString();
    }

    private static bool Apply(PlayerOptions o, string name, string value)
    {
        // Names are matched with their case; an unknown one falls through to false and ends up in
        // the warning. When a name comes twice, the later valid line wins.
        switch (name)
        {
            case "volume.master": return Volume(value, v => o.MasterVolume = v);
            case "volume.music": return Volume(value, v => o.MusicVolume = v);
            case "volume.effects": return Volume(value, v => o.EffectsVolume = v);
            case "volume.ambience": return Volume(value, v => o.AmbienceVolume = v);
            case "focus": return Choice<FocusSound>(value, v => o.FocusSound = v);
            case "vsync": return Flag(value, v => o.Vsync = v);
            case "framecap":
                // The cap must be one of the offered values, because the screen finds its place in
                // that list by looking the current cap up.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) || Array.IndexOf(PlayerOptions.FrameCaps, cap) < 0)
                    return false;
                o.FrameCap = cap;
                return true;
            case "quality": return Choice<Quality>(value, v => o.Quality = v);
            case "language": return Choice<LanguageChoice>(value, v => o.Language = v);
            case "fps": return Flag(value, v => o.FrameRateReadout = v);
        }
        if (name.StartsWith("key.", StringComparison.Ordinal) && ControlAction.Find(name[4..]) is ControlAction a)
        {
            // The name must parse, be a defined key and be assignable, so the file cannot bind a
            // key that the screen itself would refuse.
            if (!Enum.TryParse(value, ignoreCase: true, out KeyboardKey k) || !Enum.IsDefined(k) || !ControlAction.Assignable(k)) return false;
            o.Bindings.SetKey(a, k);
            return true;
        }
        if (name.StartsWith("pad.", StringComparison.Ordinal) && ControlAction.Find(name[4..]) is ControlAction p)
        {
            GamepadButton b;
            if (value == "none") b = ControlAction.NoButton;
            else if (!Enum.TryParse(value, ignoreCase: true, out b) || !Enum.IsDefined(b) || !ControlAction.Assignable(b)) return false;
            o.Bindings.SetButton(p, b);
            return true;
        }
        return false;
    }

    private static bool Volume(string value, Action<int> set)
    {
        // NumberStyles.None allows digits only: "-5", "+5" and "5.0" fail to parse, so only the
        // upper limit needs a check. "100" is accepted, "101" is not.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v > 100) return false;
        set(v);
        return true;
    }

    private static bool Flag(string value, Action<bool> set)
    {
        if (value is not ("0" or "1")) return false;
        set(value == "1");
        return true;
    }

    private static bool Choice<T>(string value, Action<T> set)
        where T : struct, Enum
    {
        // Names only: a number would parse as any value of the enumeration.
        if (value.Length == 0 || !char.IsLetter(value[0]) || !Enum.TryParse(value, ignoreCase: true, out T v) || !Enum.IsDefined(v)) return false;
        set(v);
        return true;
    }

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lower case is only for looks in the file; Choice ignores case when it reads the name back.
    /// </summary>
    private static string Lower<T>(T v)
        where T : struct, Enum => v.ToString().ToLowerInvariant();

    private static void Line(StringBuilder b, string name, string value) => b.Append(name).Append('=').Append(value).Append('\n');
}
