using Bayside.Desktop.Platform;

namespace Bayside.Desktop.Tests;

/// <summary>A clipboard that keeps what it was given, for tests without a window.</summary>
internal sealed class HeldClipboard : IClipboard
{
    public List<string> Texts { get; } = new();

    public void SetText(string text) => Texts.Add(text);
}
