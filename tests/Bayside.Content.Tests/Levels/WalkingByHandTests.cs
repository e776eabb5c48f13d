using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// What a player meets walking Harry by hand: the keys walk him only while the walking controls
/// are on screen, level 1's wake-up is modal and its countdown ends with Skip, and a keyboard
/// player gets out of the bedroom and through the hall's rings without touching the camera.
/// </summary>
public sealed class WalkingByHandTests
{
    private static float Moved(LevelsHost l, float seconds)
    {
        Vector3 start = l.Harry.Transform.Position;
        l.Game.Input.SetAxis("Vertical", 1f);
        l.Game.Run(seconds);
        l.Game.Input.SetAxis("Vertical", 0f);
        l.Game.Step();
        Vector3 d = l.Harry.Transform.Position - start;
        return new Vector2(d.X, d.Z).Length();
    }

    [Fact]
    public void W_walks_Harry_only_while_the_walking_controls_are_on_screen()
    {
        // Level 1 behind the objective dialog, before OK: the timer stands and the controls are hidden.
        var one = new LevelsHost(1);
        Assert.False(one.Shown("WalkHUD"));
        Assert.True(Moved(one, 1f) < 0.05f, "W walked Harry behind the objective dialog");

        // Level 2's breakfast talk hides the walking controls for twelve seconds.
        var two = new LevelsHost(2);
        two.CloseStoryCard();
        two.PressOk();
        Assert.False(two.Shown("WalkHUD"));
        Assert.True(Moved(two, 1f) < 0.05f, "W walked Harry through the breakfast talk");
        Assert.True(two.Game.RunUntil(() => two.Shown("TaskPopup"), 13f));
        two.Game.Click("TaskPopupClose");
        Assert.True(two.Shown("WalkHUD"));
        Assert.True(Moved(two, 1f) > 2f, "with the controls back W walks again");
    }

    [Fact]
    public void Skip_ends_the_wake_up_call_and_the_morning_card_holds_the_clock_and_the_controls()
    {
        var l = new LevelsHost(1);
        l.PressOk();
        l.Game.Click("Skip");
        Assert.True(l.Shown("GoodMorningCard"));
        GameplayScript gameplay = l.FindFirst<GameplayScript>();
        float clock = gameplay.currentTime;
        GameObject ball = l.Runtime.Scenes.FindIncludingInactive("AlarmBall")!;

        // Long enough for the countdown's "GO!" and for the ball to roll to the bed.
        bool go = false;
        Assert.False(l.Game.RunUntil(() => go |= l.Shown("GoSign"), 8f));
        Assert.True(ball.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(clock, gameplay.currentTime);
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(Moved(l, 1f) < 0.05f, "W walked Harry behind the morning card");

        l.Game.Click("WakeUp");
        Assert.False(l.Shown("GoodMorningCard"));
        Assert.True(l.Shown("WalkHUD"));
        l.Game.Run(1f);
        Assert.True(gameplay.currentTime < clock - 0.9f, "the clock runs again once the card is closed");
    }

    [Fact]
    public void The_morning_card_after_the_ball_holds_the_clock_and_comes_up_once()
    {
        var l = new LevelsHost(1);
        l.PressOk();
        Assert.True(l.Game.RunUntil(() => l.Shown("GoodMorningCard"), 12f), "the ball reaches the bed");
        GameplayScript gameplay = l.FindFirst<GameplayScript>();
        float clock = gameplay.currentTime;
        l.Game.Run(2f);
        Assert.Equal(clock, gameplay.currentTime);
        Assert.False(l.Shown("WalkHUD"));
        l.Game.Click("WakeUp");
        Assert.True(l.Game.RunUntil(() => !l.Shown("GoSign"), 3f));
        Assert.False(l.Game.RunUntil(() => l.Shown("GoodMorningCard") || l.Shown("GoSign"), 70f), "the card or GO! came back");
    }

    /// <summary>
    /// Plays the keys as a person does, never touching the camera: every quarter second it looks
    /// where the target lies from the camera and holds the one or two of W, A, S, D that point
    /// nearest to it, for a quarter second. The desktop gives held keys as full axes.
    /// </summary>
    private static bool KeyWalk(LevelsHost l, Vector3 target, float maxSeconds)
    {
        InputState input = l.Game.Input;
        float decided = -1f;
        bool arrived = l.Game.RunUntil(() =>
        {
            Vector3 d = target - l.Harry.Transform.Position;
            d.Y = 0f;
            if (d.Length() < 0.9f) return true;
            float now = l.Runtime.Time.Time;
            if (decided >= 0f && now - decided < 0.25f) return false;
            decided = now;
            Vector3 f = Camera.Active(l.Runtime)!.Transform.Forward;
            f.Y = 0f;
            f = Vector3.Normalize(f);
            var r = new Vector3(f.Z, 0f, -f.X);
            float angle = Mathx.Atan2Deg(Vector3.Dot(d, r), Vector3.Dot(d, f));
            float eighth = MathF.Round(angle / 45f) * 45f * Mathx.Deg2Rad;
            input.SetAxis("Horizontal", MathF.Round(MathF.Sin(eighth)));
            input.SetAxis("Vertical", MathF.Round(MathF.Cos(eighth)));
            return false;
        }, maxSeconds);
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        l.Game.Step();
        return arrived;
    }

    [Fact]
    public void The_keys_alone_walk_Harry_out_of_the_bedroom_through_three_rings_in_half_a_minute()
    {
        var l = new LevelsHost(1);
        l.PressOk();
        l.Game.Click("Skip");
        l.Game.Click("WakeUp");
        l.Game.Run(3.6f); // the black fade clears
        float start = l.Runtime.Time.Time;

        // Through the middle of the bedroom door to the hall door ring, then the hall ring and the
        // dining room ring; the step counter shows each ring passed.
        (Vector3 At, int Trigger)[] path =
        [
            (new(-137.5f, 0.3f, 162f), 0), (new(-143.2f, 0.3f, 162f), 1), (new(-150f, 0.3f, 158f), 2), (new(-163.8f, 0.3f, 160f), 3),
        ];
        foreach ((Vector3 at, int trigger) in path)
        {
            Assert.True(KeyWalk(l, at, 30f - (l.Runtime.Time.Time - start)), $"to {at}: Harry stands at {l.Harry.Transform.Position}");
            Assert.Equal(trigger, GameControls.Trigger);
        }
        Assert.True(l.Runtime.Time.Time - start < 30f);
    }
}
