using Xunit;

namespace Bayside.Desktop.Tests.Support;

/// <summary>A test that opens the real window: skipped, saying why, where there is no Xvfb.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute(bool needsXdotool = false)
    {
        if (Tools.Find("Xvfb") == null)
            Skip = "Xvfb is not installed (apt-get install xvfb xauth); the window tests need a virtual X server.";
        else if (needsXdotool && Tools.Find("xdotool") == null)
            Skip = "xdotool is not installed (apt-get install xdotool); this test types and clicks into the window.";
    }
}
