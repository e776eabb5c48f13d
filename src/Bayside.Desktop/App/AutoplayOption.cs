using System.Globalization;
using System.Text;
using Bayside.Desktop.Cli;
using Bayside.Engine.Core;
using Bayside.Engine.UI;
using Bayside.Dev.Bot;

namespace Bayside.Desktop.App;

/// <summary>
/// --autoplay [levels=1,2,3] [shots=DIR]: the bot plays the levels in the window, from the menu
/// on, through the same input the keyboard and the mouse give, for a demo or for screenshots.
/// Each frame its input goes in after the devices', so the bot's hands win while it holds
/// something. With shots=DIR the window is saved to DIR a moment into each of the bot's goals,
/// or as the goal presses its button.
/// </summary>
internal sealed class AutoplayOption
{
    public const string Name = "--autoplay";
    public const string ShotsPrefix = "shots=";

    /// <summary>Real seconds into a goal at which its picture is taken, once the screen has settled.</summary>
    public const float ShotDelay = 1.2f;

    private AutoPlayer? _bot;
    private int _shotGoal = -1;

    private AutoplayOption(IReadOnlyList<int> levels, string? shots)
    {
        Levels = levels;
        ShotsFolder = shots;
    }

    public IReadOnlyList<int> Levels { get; }
    public string? ShotsFolder { get; }

    /// <summary>Reads the option and its optional values; an error message, or null.</summary>
    public static string? Read(IReadOnlyList<string> args, ref int i, string? inline, DesktopOptions options)
    {
        string? levelsValue = null, shots = null;
        var values = new List<string>();
        if (inline != null) values.Add(inline);
        while (i + 1 < args.Count && (args[i + 1].StartsWith(BotLevels.Prefix, StringComparison.Ordinal) || args[i + 1].StartsWith(ShotsPrefix, StringComparison.Ordinal)))
            values.Add(args[++i]);
        foreach (string v in values)
        {
            if (v.StartsWith(ShotsPrefix, StringComparison.Ordinal))
            {
                shots = v[ShotsPrefix.Length..];
                if (shots.Length == 0) return $"{Name} {ShotsPrefix} needs a folder.";
                string? unusable = PrepareFolder(shots);
                if (unusable != null) return $"{Name} {ShotsPrefix}{shots}: {unusable}";
                shots = Path.GetFullPath(shots);
            }
            else levelsValue = v;
        }
        (IReadOnlyList<int>? levels, string? error) = BotLevels.Parse(levelsValue);
        if (levels == null) return $"{Name} {error}";
        options.Autoplay = new AutoplayOption(levels, shots);
        return null;
    }

    /// <summary>
    /// Creates the pictures' folder (relative to the current folder) and makes sure a file can be
    /// written in it, so that a bad folder is refused before the game starts; null when it is fine.
    /// </summary>
    internal static string? PrepareFolder(string folder)
    {
        try
        {
            if (File.Exists(folder)) return "that is a file, not a folder.";
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".bayside-write-test-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write pictures there ({e.Message}).";
        }
    }

    /// <summary>Lets the bot look and move its hands before the frame runs.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (_bot == null)
        {
            _bot = new AutoPlayer(runtime, BotPlans.PlayLevels(Levels));
            // An advert's close button is pressed as a player would, once it shows.
            _bot.AddReflex("HostInterstitialClose");
            _bot.Say("plays levels " + string.Join(", ", Levels));
            // Checked when the option was read; a folder that went away since is the screenshots' problem (logged).
            if (ShotsFolder != null && PrepareFolder(ShotsFolder) is string problem) runtime.Log.Warn($"Bot: {ShotsFolder}: {problem}");
        }
        _bot.Tick();
        // A goal's picture is taken a moment into it, or as it presses its button, whichever comes first.
        if (ShotsFolder != null && _bot.Current != null && _bot.GoalsDone != _shotGoal && (_bot.GoalSeconds >= ShotDelay || _bot.Clicker.Busy))
        {
            _shotGoal = _bot.GoalsDone;
            string file = Path.Combine(ShotsFolder, string.Create(CultureInfo.InvariantCulture, $"{_shotGoal + 1:D3}-{Slug(_bot.Current.Description)}.png"));
            runtime.ScreenCapture.CaptureScreenshot(file);
        }
    }

    private static string Slug(string text)
    {
        var s = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsAsciiLetterOrDigit(c)) s.Append(char.ToLowerInvariant(c));
            else if (s.Length > 0 && s[^1] != '-') s.Append('-');
        }
        return s.ToString().TrimEnd('-');
    }
}
