using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Localisation;
using Bayside.Game.Platform;

namespace Bayside.Desktop.Platform;

/// <summary>
/// Sharing on a desktop: there is no share sheet, so the text goes to the clipboard, ready to be
/// pasted anywhere, and a short notice tells the player so.
/// </summary>
public sealed class ClipboardShareText : IShareText
{
    private readonly IClipboard _clipboard;
    private readonly Action<string> _notify;

    /// <param name="clipboard">Where the text goes.</param>
    /// <param name="notify">Shows a short notice (the host's toast).</param>
    public ClipboardShareText(IClipboard clipboard, Action<string> notify)
    {
        _clipboard = clipboard;
        _notify = notify;
    }

    public void Share(string subject, string body)
    {
        _ = subject;
        _clipboard.SetText(body);
        _notify(LanguageManager.mLanguage == Language.Chinese ? "已复制到剪贴板" : "Copied to the clipboard");
    }
}
