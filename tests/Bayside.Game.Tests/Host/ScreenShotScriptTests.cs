/*
 * Checks the screenshot key: which file name it asks for, at what enlargement, and how the stored
 * counter moves on. Each test puts a fake capture into the runtime before booting, presses keys
 * and compares the recorded requests. No picture is written.
 */
using Xunit;

namespace Bayside.Game.Tests.Host;

public sealed class ScreenShotScriptTests
{
    [Fact]
    public void F_saves_the_next_numbered_picture_and_stores_the_counter()
    {
        var game = new GameHost();
        var capture = new SizedCapture();
        game.Runtime.ScreenCapture = capture;
        // The counter holds the last number used, so 4 makes the next picture Image5.
        game.Prefs.SetInt("ImageName", 4);
        game.BootFixture(rt => rt.CreateObject("Shots").AddComponent(new ScreenShotScript { resolutionX = 3 }));
        game.Step();

        game.PressKey(Key.F);
        // Another key in between must neither take a picture nor advance the counter.
        game.PressKey(Key.G);
        game.PressKey(Key.F);

        Assert.Equal(new[] { ("Image5.png", 3), ("Image6.png", 3) }, capture.Shots);
        Assert.Equal(6, game.Prefs.GetInt("ImageName"));
    }

    [Fact]
    public void A_fresh_store_starts_at_Image1_at_twice_the_window_size()
    {
        var game = new GameHost();
        var capture = new SizedCapture();
        game.Runtime.ScreenCapture = capture;
        game.BootFixture(rt => rt.CreateObject("Shots").AddComponent<ScreenShotScript>());
        game.Step();

        game.PressKey(Key.F);

        // With resolutionX left alone the enlargement is 2, and an absent counter counts as 0.
        Assert.Equal(new[] { ("Image1.png", 2) }, capture.Shots);
    }

    [Fact]
    public void A_reset_store_skips_the_pictures_already_in_the_folder()
    {
        var game = new GameHost();
        var capture = new RecordingScreenCapture();
        // The gap at 3 shows that names are tested one by one: the first press passes 1 and 2 and
        // takes 3, the second passes 4 and takes 5, the third takes 6.
        capture.Existing.UnionWith(["Image1.png", "Image2.png", "Image4.png"]);
        game.Runtime.ScreenCapture = capture;
        game.BootFixture(rt => rt.CreateObject("Shots").AddComponent<ScreenShotScript>());
        game.Step();

        game.PressKey(Key.F);
        game.PressKey(Key.F);
        game.PressKey(Key.F);

        Assert.Equal(new[] { "Image3.png", "Image5.png", "Image6.png" }, capture.Requests);
        // The counter stores the number actually used, not the number of presses.
        Assert.Equal(6, game.Prefs.GetInt("ImageName"));
    }

    private sealed class SizedCapture : IScreenCapture
    {
        /// <summary>
        /// Keeps the enlargement with the name, which the tests on size need.
        /// </summary>
        public List<(string, int)> Shots { get; } = new();
        public void CaptureScreenshot(string fileName, int superSize = 1) => Shots.Add((fileName, superSize));
        /// <summary>
        /// A name counts as existing once it has been captured here, as it would in a real folder.
        /// </summary>
        public bool Exists(string fileName) => Shots.Exists(s => s.Item1 == fileName);
    }
}
