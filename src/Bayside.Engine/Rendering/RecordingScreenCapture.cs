namespace Bayside.Engine;

/// <summary>The capture of a run with no window: remembers each request and saves nothing.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private readonly List<string> _requests = new();

    public IReadOnlyList<string> Requests => _requests;

    public void CaptureScreenshot(string fileName, int superSize = 1) => _requests.Add(fileName);
}
