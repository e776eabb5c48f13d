using Raylib_cs;

namespace Bayside.Desktop.Platform;

/// <summary>The window's clipboard through raylib; call it on the main thread while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
