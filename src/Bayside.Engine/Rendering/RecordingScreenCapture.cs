namespace Bayside.Engine.Rendering;

/// <summary>The capture of a run with no window: remembers each request and saves nothing.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private readonly List<string> _requests = new();

    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Names that count as saved already, as pictures left in a shared folder by earlier runs.</summary>
    public HashSet<string> Existing { get; } = new(StringComparer.Ordinal);

    public void CaptureScreenshot(string fileName, int superSize = 1) => _requests.Add(fileName);

    public bool Exists(string fileName) => Existing.Contains(fileName) || _requests.Contains(fileName);
}
