/*
 * Checks DesktopScreenCapture.Exists against a temporary folder of its own, which is deleted even
 * when an assertion fails.
 */
using Bayside.Desktop.Capture;
using Bayside.Engine.Logging;
using Xunit;

namespace Bayside.Desktop.Tests;

public sealed class ScreenCaptureTests
{
    [Fact]
    public void A_name_exists_when_its_picture_is_in_the_folder_or_already_asked_for()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bayside-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // One byte is no valid PNG, but the name alone decides here.
            File.WriteAllBytes(Path.Combine(folder, "Image1.png"), [1]);
            var capture = new DesktopScreenCapture(folder, new Logger());
            Assert.True(capture.Exists("Image1.png"));
            Assert.False(capture.Exists("Image2.png"));
            // No frame runs after this request, so the name counts from the moment it is asked
            // for.
            capture.CaptureScreenshot("Image2.png");
            Assert.True(capture.Exists("Image2.png"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
