namespace Bayside.Engine.Rendering;

/// <summary>
/// Saves what the window shows to a picture file. The desktop implements it over its renderer;
/// without a window the requests are only kept, so tests can read them.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Asks for this frame to be saved as <paramref name="fileName"/> once it is drawn. A bare file name
    /// goes to the game's pictures folder. <paramref name="superSize"/> multiplies the window's resolution.
    /// </summary>
    void CaptureScreenshot(string fileName, int superSize = 1);

    /// <summary>True when a picture of that name is already saved (or asked for) where a capture would go.</summary>
    bool Exists(string fileName);
}
