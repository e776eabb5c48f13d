using System.Text.Json;

namespace Bayside.Game.Ads;

/// <summary>
/// The receiver of the host's answers: one per run, surviving every scene load. It holds the
/// pending rewarded-video and channel callbacks and the last channel configuration received.
/// </summary>
public sealed class AdAndroidMessage : Behaviour, IAwake
{
    /// <summary>Name of the receiver's scene object when the start-up code creates it.</summary>
    public const string ObjectName = "AdAndroidMessage";

    /// <summary>The live receiver; empty until the first receiver is created.</summary>
    public static AdAndroidMessage? Instance
    {
        get => GameState.Current.Receiver;
        set => GameState.Current.Receiver = value;
    }

    /// <summary>The pending rewarded-video callback.</summary>
    public Action<bool>? Action;

    /// <summary>The pending channel callback.</summary>
    public Action<ChannelObj>? ActionCh;

    public Channel initChannel = Channel.Null;
    public string mail = "";
    public bool moreGames;
    public bool ysclBtn;
    public bool showMail;
    public bool showAdIcon;

    private static readonly string[] ChannelNames = Enum.GetNames<Channel>();

    /// <summary>The receiver, if one is alive.</summary>
    public static AdAndroidMessage? Live => Of(GameState.Current);

    private static AdAndroidMessage? Of(GameState state) => state.Receiver is { IsDestroyed: false } r ? r : null;

    /// <summary>
    /// Creates the receiver unless one is alive, so that it exists before the first command that
    /// waits for an answer, whichever scene the game starts in.
    /// </summary>
    public static AdAndroidMessage Ensure(Runtime runtime)
    {
        AdAndroidMessage? live = Of(GameState.Of(runtime));
        if (live != null) return live;
        return runtime.CreateObject(ObjectName).AddComponent<AdAndroidMessage>();
    }

    public void Awake()
    {
        if (Live != null && Instance != this)
        {
            Log("销毁自身");
            Destroy(GameObject);
            return;
        }
        Log("赋值自身instance");
        Instance = this;
        Transform.Root.GameObject.DontDestroyOnLoad = true;
        initChannel = Channel.Null;
        moreGames = false;
        ysclBtn = false;
        showMail = false;
        showAdIcon = false;
        mail = "";
        AdvertisingSystem.Control(AD.Ready);
    }

    /// <summary>The host: the rewarded video was watched to the end.</summary>
    public void callMsg(string info)
    {
        Log("接收成功");
        if (string.IsNullOrEmpty(info)) return;
        if (Action == null) return;
        Action(true);
        Action = null;
    }

    /// <summary>The host: the rewarded video failed; the text is the reason.</summary>
    public void callFail(string info)
    {
        Log("err：" + info);
        if (Action == null) return;
        Action(false);
        Action = null;
    }

    /// <summary>The host: the channel configuration as JSON text, or the empty text for the defaults.</summary>
    public void callChannel(string info)
    {
        if (string.IsNullOrEmpty(info))
        {
            Log("使用默认参数");
        }
        else
        {
            Log(" callChannel 接收成功:" + info);
            try
            {
                Store(info);
            }
            catch (Exception e)
            {
                // The members read before the fault keep their new values; the widget keeps waiting.
                Runtime.Log.Error("callChannel: " + e.Message);
                return;
            }
        }
        if (ActionCh == null) return;
        ActionCh(new ChannelObj(initChannel, mail, moreGames, ysclBtn, showMail, showAdIcon));
        ActionCh = null;
    }

    // Each member is stored as soon as it is read, in this order.
    private void Store(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"the configuration is a JSON {root.ValueKind}, not an object");
        initChannel = ParseChannel(ReadString(root, "channelName"));
        mail = ReadString(root, "mail");
        moreGames = ReadBool(root, "moreGames");
        ysclBtn = ReadBool(root, "ysclBtn");
        showMail = ReadBool(root, "showMail");
        showAdIcon = ReadBool(root, "showAdIcon");
    }

    private static JsonElement Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) ? value : throw new FormatException($"member \"{name}\" is missing");

    private static string ReadString(JsonElement root, string name)
    {
        JsonElement v = Member(root, name);
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"member \"{name}\" is a JSON {v.ValueKind}, not a string");
        return v.GetString()!;
    }

    private static bool ReadBool(JsonElement root, string name)
    {
        JsonElement v = Member(root, name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"member \"{name}\" is a JSON {v.ValueKind}, not true or false"),
        };
    }

    // The exact name only: no other letter case, no numbers, no surrounding spaces.
    private static Channel ParseChannel(string name)
    {
        for (int i = 0; i < ChannelNames.Length; i++)
        {
            if (string.Equals(ChannelNames[i], name, StringComparison.Ordinal)) return Enum.Parse<Channel>(ChannelNames[i]);
        }
        throw new FormatException($"\"{name}\" names no channel");
    }
}
