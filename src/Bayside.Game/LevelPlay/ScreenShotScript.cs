namespace Bayside.Game.LevelPlay;

/// <summary>
/// Saves a screenshot "Image" + counter + ".png" each time F goes down; the counter is stored.
/// A number whose picture is already in the folder is skipped.
/// </summary>
public sealed class ScreenShotScript : Behaviour, IStart, IUpdate
{
    /// <summary>Multiplies the window's resolution for the saved picture.</summary>
    public int resolutionX = 2;

    // Enough for any folder a player keeps; past it the next name is taken as it is.
    private const int MaxSkipped = 100000;

    private int _counter;

    private static string FileName(int counter) => "Image" + counter.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    public void Start() => _counter = Prefs.GetInt(PrefKeys.ImageName, PrefKeys.ImageNameDefault);

    public void Update()
    {
        if (!Input.GetKeyDown(Key.F)) return;
        _counter++;
        // The pictures folder outlives the store (a new store, R's erase): never overwrite an
        // older picture, take the next free number instead.
        IScreenCapture capture = Runtime.ScreenCapture;
        for (int tries = 0; tries < MaxSkipped && capture.Exists(FileName(_counter)); tries++) _counter++;
        Prefs.SetInt(PrefKeys.ImageName, _counter);
        string file = FileName(_counter);
        Log("Screenshot " + file);
        Runtime.ScreenCapture.CaptureScreenshot(file, resolutionX);
    }
}
