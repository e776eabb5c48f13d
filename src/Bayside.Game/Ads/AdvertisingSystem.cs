namespace Bayside.Game.Ads;

/// <summary>
/// Sends the host a named command with one text parameter and returns at once. A caller that waits
/// for an answer (a rewarded video, the channel configuration) leaves its callback with the
/// receiver in the same call.
/// </summary>
public static class AdvertisingSystem
{
    /// <summary>Put in front of a name for the host's test placements.</summary>
    public const string TestPrefix = "Test";

    public static void Control(string name) => IS_ZORVA_ANDROID(name, "", null);

    public static void Control(string name, Action<ChannelObj>? callback) => IS_ZORVA_ANDROID_CHANNEL(name, "", callback);

    public static void Control(string name, string parameter) => IS_ZORVA_ANDROID(name, parameter, null);

    public static void Control(string name, string parameter, bool test) =>
        IS_ZORVA_ANDROID(test ? TestPrefix + name : name, parameter, null);

    public static void Control(string name, string parameter, Action<ChannelObj>? callback) =>
        IS_ZORVA_ANDROID_CHANNEL(name, parameter, callback);

    public static void Control(string name, string parameter, Action<bool>? callback) =>
        IS_ZORVA_ANDROID(name, parameter, callback);

    public static void Control(string name, string parameter, bool test, Action<bool>? callback) =>
        IS_ZORVA_ANDROID(test ? TestPrefix + name : name, parameter, callback);

    /// <summary>Sends a command; only the two video commands leave their callback with the receiver.</summary>
    public static void IS_ZORVA_ANDROID(string name, string parameter, Action<bool>? callback)
    {
        WriteCell(name, parameter);
        if (name == AD.Video || name == AD.TestVideo) RequireReceiver(name).Action = callback;
        Send(name, parameter);
    }

    /// <summary>Sends a command and leaves the channel callback with the receiver, whatever the name.</summary>
    public static void IS_ZORVA_ANDROID_CHANNEL(string name, string parameter, Action<ChannelObj>? callback)
    {
        WriteCell(name, parameter);
        RequireReceiver(name).ActionCh = callback;
        Send(name, parameter);
    }

    /// <summary>The raw call into the host activity. A failure is passed on to the caller.</summary>
    public static void AndroidCell(string name, string parameter)
    {
        IHostActivity host = HostActivity.Current ?? throw new InvalidOperationException("There is no host activity.");
        host.Call(name, parameter);
    }

    private static void Send(string name, string parameter)
    {
        try
        {
            AndroidCell(name, parameter);
        }
        catch (Exception)
        {
            // The host may be missing or may not know the command; the line above is the only trace.
        }
    }

    private static void WriteCell(string name, string parameter) =>
        BridgeLog()?.Info("============== Cell: " + name + "parame: " + parameter + " ============");

    // A command that waits for an answer needs the receiver: without it the answer could never
    // arrive, so the caller stops here rather than going on as if it had been sent.
    private static AdAndroidMessage RequireReceiver(string name) =>
        AdAndroidMessage.Live ?? throw new InvalidOperationException($"No AdAndroidMessage is alive to wait for the answer to {name}.");

    private static Logger? BridgeLog() => AdAndroidMessage.Live?.Runtime.Log ?? HostActivity.Runtime?.Log;
}
