using System.Text.Json;
using Bayside.Engine.Logging;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;

namespace Bayside.Desktop.Host;

/// <summary>
/// The desktop host's configuration: the channel configuration it hands the game, and scripted
/// answers for automation and tests. Read from a JSON file:
/// <code>
/// {
///   "placeholders": false,
///   "nativeCards": true,
///   "video": "interactive" | "watch" | "close" | "never",
///   "channel": { "channelName": "test", "mail": "...", "moreGames": true, ... } | "empty" | "none"
/// }
/// </code>
/// Every member is optional. "channel" is sent to the game as written; "empty" answers with the
/// empty text (the game keeps its defaults) and "none" never answers.
/// </summary>
public sealed class HostConfig
{
    public const string CommandLineOption = "--host-config";
    public const string FileName = "host.json";

    /// <summary>The channel configuration answered when no file says otherwise.</summary>
    public const string DefaultChannelJson =
        "{\"channelName\":\"test\",\"mail\":\"help@bayside.example\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}";

    /// <summary>
    /// Draws the advert placeholders (the "Ad" cards, the full-window interstitial, the icon card
    /// and the five-second video) for development. Off, the default: advert moments are only
    /// logged and an unlock shows a short "Unlocking…" overlay.
    /// </summary>
    public bool Placeholders { get; init; }

    /// <summary>With <see cref="Placeholders"/>, shows the advert card for native placements; off leaves the corner empty.</summary>
    public bool NativeCards { get; init; } = true;

    public HostVideoMode Video { get; init; } = HostVideoMode.Interactive;

    /// <summary>The text answered to "onChannelInfo"; null never answers.</summary>
    public string? ChannelAnswer { get; init; } = DefaultChannelJson;

    /// <summary>The file this configuration came from, or null for the built-in default.</summary>
    public string? SourcePath { get; init; }

    public static HostConfig Default { get; } = new();

    /// <summary>The largest configuration file read: a few members are well under a kilobyte.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The longest text taken from the configuration or passed between the game and the host (an
    /// e-mail address is at most 254 characters). A longer one is refused: drawn, it would stall
    /// the frame.
    /// </summary>
    public const int MaxTextLength = 256;

    /// <summary>Reads a configuration text. Throws <see cref="FormatException"/> when it is not one.</summary>
    public static HostConfig Parse(string json, string? sourcePath = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException("The host configuration is not valid JSON: " + e.Message, e);
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The host configuration must be a JSON object.");
            bool native = true;
            bool placeholders = false;
            HostVideoMode video = HostVideoMode.Interactive;
            string? channel = DefaultChannelJson;
            foreach (JsonProperty p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "placeholders":
                        placeholders = ParseFlag(p);
                        break;
                    case "nativeCards":
                        native = ParseFlag(p);
                        break;
                    case "video":
                        video = ParseVideo(p.Value);
                        break;
                    case "channel":
                        channel = ParseChannel(p.Value);
                        break;
                    default:
                        throw new FormatException($"Unknown member \"{p.Name}\" in the host configuration.");
                }
            }
            return new HostConfig { Placeholders = placeholders, NativeCards = native, Video = video, ChannelAnswer = channel, SourcePath = sourcePath };
        }
    }

    /// <summary>
    /// The configuration from a file: the given path, else the user's config folder, else the
    /// built-in default. A file that cannot be read is reported in the log and the default is used.
    /// </summary>
    public static HostConfig Load(string? path, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string file = path ?? DefaultPath();
        if (SafeFile.KindOf(file) == FileKind.Missing)
        {
            if (path != null) log.Error($"Host configuration {file} does not exist; using the built-in default.");
            return Default;
        }
        try
        {
            if (!SafeFile.TryReadAll(file, MaxFileBytes, out byte[] data, out string? problem)) throw new FormatException(problem ?? "it is gone");
            HostConfig config = Parse(new System.Text.UTF8Encoding(false, true).GetString(data), file);
            log.Info($"Host configuration: {file}");
            return config;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            log.Error($"Host configuration {file} cannot be used ({e.Message}); using the built-in default.");
            return Default;
        }
    }

    /// <summary>Reads "--host-config path" or "--host-config=path" from the command line, then loads.</summary>
    public static HostConfig FromCommandLine(IReadOnlyList<string> args, Logger log) => Load(PathFromArgs(args), log);

    public static string? PathFromArgs(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == CommandLineOption && i + 1 < args.Count) return args[i + 1];
            if (a.StartsWith(CommandLineOption + "=", StringComparison.Ordinal)) return a[(CommandLineOption.Length + 1)..];
        }
        return null;
    }

    /// <summary>host.json in the user's config folder ($XDG_CONFIG_HOME/bayside on Linux).</summary>
    public static string DefaultPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "bayside", FileName);

    private static bool ParseFlag(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{p.Name}\" must be true or false."),
    };

    /// <summary>Refuses a channel configuration with a text (a name or a value) over <see cref="MaxTextLength"/>.</summary>
    private static void CheckTexts(JsonElement v, string where)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty p in v.EnumerateObject())
                {
                    if (p.Name.Length > MaxTextLength) throw new FormatException($"A member name in \"{where}\" is {p.Name.Length} characters long, over the {MaxTextLength} allowed.");
                    CheckTexts(p.Value, p.Name);
                }
                break;
            case JsonValueKind.Array:
                foreach (JsonElement e in v.EnumerateArray()) CheckTexts(e, where);
                break;
            case JsonValueKind.String:
                int length = v.GetString()!.Length;
                if (length > MaxTextLength) throw new FormatException($"\"{where}\" is {length} characters long, over the {MaxTextLength} allowed.");
                break;
        }
    }

    private static HostVideoMode ParseVideo(JsonElement v)
    {
        string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        return s switch
        {
            "interactive" => HostVideoMode.Interactive,
            "watch" => HostVideoMode.Watch,
            "close" => HostVideoMode.Close,
            "never" => HostVideoMode.Never,
            _ => throw new FormatException("\"video\" must be \"interactive\", \"watch\", \"close\" or \"never\"."),
        };
    }

    private static string? ParseChannel(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Object)
        {
            CheckTexts(v, "channel");
            return v.GetRawText();
        }
        string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        return s switch
        {
            "none" => null,
            "empty" => "",
            _ => throw new FormatException("\"channel\" must be a configuration object, \"empty\" or \"none\"."),
        };
    }
}
