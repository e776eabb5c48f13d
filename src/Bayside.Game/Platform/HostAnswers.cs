namespace Bayside.Game.Platform;

/// <summary>
/// How the host's answers reach the receiver: queued on the runtime from any thread and delivered
/// on the main thread at the start of the next frame, to the live receiver's method of that name.
/// </summary>
public sealed class HostAnswers
{
    public const string CallMsg = "callMsg";
    public const string CallFail = "callFail";
    public const string CallChannel = "callChannel";

    private readonly Runtime _runtime;

    public HostAnswers(Runtime runtime) => _runtime = runtime;

    /// <summary>Answers that the rewarded video was watched to the end.</summary>
    public void VideoWatched(string info) => Send(CallMsg, info);

    /// <summary>Answers that the rewarded video failed, with the reason.</summary>
    public void VideoFailed(string reason) => Send(CallFail, reason);

    /// <summary>Answers with the channel configuration as JSON text, or the empty text.</summary>
    public void Channel(string json) => Send(CallChannel, json);

    /// <summary>Queues a call of one of the receiver's three methods. Safe from any thread.</summary>
    public void Send(string method, string info)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(info);
        _runtime.Post(() => Deliver(_runtime, method, info));
    }

    private static void Deliver(Runtime runtime, string method, string info)
    {
        AdAndroidMessage? receiver = AdAndroidMessage.Live;
        if (receiver == null)
        {
            runtime.Log.Error($"Host answer {method} dropped: no AdAndroidMessage is alive.");
            return;
        }
        switch (method)
        {
            case CallMsg:
                receiver.callMsg(info);
                break;
            case CallFail:
                receiver.callFail(info);
                break;
            case CallChannel:
                receiver.callChannel(info);
                break;
            default:
                runtime.Log.Error($"Host answer {method} dropped: AdAndroidMessage has no such method.");
                break;
        }
    }
}
