/*
 * Checks the speedometer and the siren switch on small fixtures built in code, and the level HUD
 * on a real level. The speedometer test stores a speed, runs one frame and reads back both text
 * and needle. The HUD test boots level 2 and searches its objects for turned panels without a
 * sprite. The siren test calls the two button handlers directly and compares which objects are
 * active.
 */
using System.Numerics;
using Xunit;
using Bayside.Engine.Testing;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class InstrumentTests
{
    [Theory]
    [InlineData(0f, "0", 0f)]
    [InlineData(10f, "30", -24f)]
    [InlineData(-10f, "30", -24f)]
    [InlineData(33.9f, "101", -81.36f)]
    [InlineData(66.7f, "200", -160.08f)]
    public void The_speedometer_shows_three_times_the_stored_speed_without_sign_or_fraction(float stored, string text, float needle)
    {
        // Captured inside the boot callback, so the object can be inspected once the runtime is
        // up.
        SpeedMeter? meter = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject canvas = rt.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            GameObject number = rt.CreateObject("Speed", canvas.Transform);
            number.AddComponent<RectTransform>();
            Text t = number.AddComponent<Text>();
            GameObject hand = rt.CreateObject("Needle", canvas.Transform);
            hand.AddComponent<RectTransform>();
            meter = rt.CreateObject("Meter", canvas.Transform).AddComponent(new SpeedMeter { busSpeedText = t, needle = hand });
        });
        // The speed goes in before the step so that this frame's update picks it up. The needle
        // turns -2.4 degrees per stored unit and keeps the fraction the text drops: 33.9 becomes
        // 101.7, shown as "101", with the needle at -81.36.
        host.Prefs.SetFloat("BusSpeed", stored);
        host.Step();
        Assert.Equal(text, meter!.busSpeedText!.text);
        AssertNear(needle, meter.finalAngle, 0.01f);
        float z = meter.needle!.Transform.LocalEulerAngles.Z;
        // Compared as a difference of angles because -24 and 336 degrees are the same turn.
        AssertNear(0f, Mathx.DeltaAngle(needle, z), 0.01f);
    }

    [Fact]
    public void Every_turned_element_of_the_level_HUDs_is_a_sprite_which_the_window_draws_turned()
    {
        // The window turns sprites only; a plain panel under a turned parent is drawn upright, which
        // left the speedometer's needle pointing the same way at every speed.
        var l = new LevelsHost(2);
        l.Game.Steps(2);
        SpeedMeter meter = l.Runtime.Scenes.Objects.Select(o => o.GetComponent<SpeedMeter>()).First(m => m != null)!;
        Assert.NotNull(meter.needle);
        var upright = new List<string>();
        foreach (GameObject go in l.Runtime.Scenes.Objects)
        {
            RectTransform? rt = go.GetComponent<RectTransform>();
            Image? image = go.GetComponent<Image>();
            // Only visible, sprite-less images under a HUD are of interest; sprites and fully
            // transparent images are passed over.
            if (rt == null || image == null || image.Sprite != null || image.Color.A == 0f || !InHud(go.Transform)) continue;
            // The rotation includes that of the parents, and half a degree is allowed for
            // rounding.
            if (MathF.Abs(Mathx.DeltaAngle(0f, rt.AccumulatedRotation)) > 0.5f) upright.Add(go.Name);
        }
        Assert.Empty(upright);
        // The loop skips a needle that has no image, so the needle's own sprite is checked
        // separately.
        Assert.NotNull(meter.needle!.GetComponent<Image>()?.Sprite);
    }

    private static bool InHud(Transform? t)
    {
        // Starts at the transform itself and climbs to the root, so an object that is itself named
        // "DriveHUD" counts too.
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.Name.EndsWith("HUD", StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    [Fact]
    public void The_siren_switch_on_twice_leaves_the_same_state_as_once_and_off_undoes_it()
    {
        SironScript? siren = null;
        GameObject? on = null, off = null, lamp = null;
        Boot(rt =>
        {
            on = rt.CreateObject("SirenOn");
            off = rt.CreateObject("SirenOff");
            // The off button and the lamp start hidden, which makes the starting state the same as
            // the one expected after switching off.
            off.SetActive(false);
            lamp = rt.CreateObject("SirenBar");
            lamp.SetActive(false);
            siren = rt.CreateObject("Sirens").AddComponent(new SironScript { siren1 = on, siren2 = off, siren = lamp });
        });
        siren!.Sirenbtn1();
        siren.Sirenbtn1();
        Assert.Equal((false, true, true), (on!.ActiveSelf, off!.ActiveSelf, lamp!.ActiveSelf));
        siren.Sirenbtn2();
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, lamp.ActiveSelf));
    }
}
