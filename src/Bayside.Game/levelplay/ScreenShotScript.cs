using Bayside.Engine;

namespace Bayside.Game;

/// <summary>Saves a screenshot "Image" + counter + ".png" each time F goes down; the counter is stored.</summary>
public sealed class ScreenShotScript : Behaviour, IStart, IUpdate
{
    /// <summary>Multiplies the window's resolution for the saved picture.</summary>
    public int resolutionX = 2;

    private int _counter;

    public void Start() => _counter = Prefs.GetInt(PrefKeys.ImageName, PrefKeys.ImageNameDefault);

    public void Update()
    {
        if (!Input.GetKeyDown(Key.F)) return;
        _counter++;
        Prefs.SetInt(PrefKeys.ImageName, _counter);
        string file = "Image" + _counter.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
        Log("Screenshot " + file);
        Runtime.ScreenCapture.CaptureScreenshot(file, resolutionX);
    }
}
