using Xunit;

namespace Bayside.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped, saying why, where there is no Xvfb.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (Tools.Find("Xvfb") == null) Skip = "Xvfb is not installed (apt-get install xvfb xauth); the window tests need a virtual X server.";
    }
}
