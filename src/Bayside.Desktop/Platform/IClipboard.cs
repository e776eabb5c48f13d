namespace Bayside.Desktop.Platform;

/// <summary>The desktop's clipboard, as far as sharing a text needs it.</summary>
public interface IClipboard
{
    void SetText(string text);
}
