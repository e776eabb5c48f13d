using Bayside.Desktop.Input;
using Xunit;

namespace Bayside.Desktop.Tests;

/// <summary>
/// What the game sees of the left button, frame by frame, from raylib's state and the X server's
/// counts. A frame is written "Dpr": D or U for raylib's button down or up (lower case: the window
/// is not focused or the pointer is outside it), then the presses and the releases the server
/// reported during that frame. What the game sees is written # (down) or . (up) per frame.
/// </summary>
public class QuickClickCatcherTests
{
    [Theory]
    // raylib saw the whole click: nothing is added.
    [InlineData("slow click", "D10 D00 U01 U00", "##..")]
    [InlineData("raylib ahead of the count", "D00 U11 U00 U00 U00", "#....")]
    [InlineData("the count ahead of a held press", "U10 D00 D00 U01 U00 U00", ".##...")]
    // raylib missed it: a press on one frame, a release on the next.
    [InlineData("click inside one poll", "U11 U00 U00", ".#.")]
    [InlineData("click counted a frame late", "U00 U11 U00 U00", "..#.")]
    [InlineData("double click inside one poll", "U22 U00 U00 U00 U00", ".#.#.")]
    [InlineData("a burst is capped", "U55 U00 U00 U00 U00 U00 U00 U00 U00", ".#.#.#...")]
    [InlineData("second click lost while raylib held the first", "D10 D11 D00 U01 U00 U00 U00", "###.#..")]
    [InlineData("release from before the start", "U01 U00 U11 U00 U00", "...#.")]
    // Clicks meant for another window.
    [InlineData("unfocused or pointer outside", "u11 u00 U00 U00", "....")]
    [InlineData("pointer came in with the click", "u11 U00 U00", ".#.")]
    [InlineData("made-up press waits until the server's button is up", "U10 U00 U00 U01 U00 U00", "...#..")]
    public void ShowsEveryPressOnceAndOnlyThoseRaylibMissed(string name, string frames, string expected)
    {
        Assert.True(expected.Length == frames.Split(' ').Length, name);
        Assert.Equal(expected, Run(frames));
    }

    [Fact]
    public void ACreditRaylibWasNeverPaidLapsesSoLaterClicksStillCount()
    {
        // raylib showed a press the server never counted (a device the watcher did not hear): for a
        // while the next count pays it back, afterwards a quick click is made up again.
        string idle = string.Join(' ', Enumerable.Repeat("U00", QuickClickCatcher.CreditFrames));
        Assert.Equal("#." + new string('.', QuickClickCatcher.CreditFrames) + ".#.", Run($"D00 U00 {idle} U11 U00 U00"));
        Assert.Equal("#....", Run("D00 U00 U00 U11 U00"));
    }

    private static string Run(string frames)
    {
        var catcher = new QuickClickCatcher();
        long presses = 0, releases = 0;
        var seen = new System.Text.StringBuilder();
        foreach (string f in frames.Split(' '))
        {
            presses += f[1] - '0';
            releases += f[2] - '0';
            bool down = catcher.Update(char.ToUpperInvariant(f[0]) == 'D', presses, releases, char.IsUpper(f[0]));
            Assert.Equal(down, catcher.Down);
            seen.Append(down ? '#' : '.');
        }
        return seen.ToString();
    }
}
