using Bayside.Desktop.Audio;
using Xunit;

namespace Bayside.Desktop.Tests.Options;

/// <summary>The player's levels laid over a source's volume: master × group, and what focus does to them.</summary>
public sealed class AudioMixTests
{
    [Theory]
    [InlineData("music", "Music")]
    [InlineData("rain", "Ambience")]
    [InlineData("night", "Ambience")]
    [InlineData("rotor", "Effects")] // a loop, but an effect
    [InlineData("buttonclick", "Effects")]
    public void Each_clip_follows_its_slider(string clip, string group) => Assert.Equal(group, ClipNames.Group(clip).ToString());

    [Theory]
    // pause, lower, unfocused, gain
    [InlineData(true, false, true, 0.5f)]   // held by the backend; the level itself is untouched
    [InlineData(false, true, true, 0.125f)] // lowered to a quarter
    [InlineData(false, false, true, 0.5f)]  // keeps playing
    [InlineData(false, true, false, 0.5f)]  // focused: nothing lowered
    public void Focus_lowers_only_when_asked_and_not_held(bool pause, bool lower, bool unfocused, float gain)
    {
        var mix = new AudioMix { Master = 0.5f, Music = 1f, PauseUnfocused = pause, LowerUnfocused = lower };
        Assert.Equal(gain, mix.Gain(SoundGroup.Music, unfocused), 4);
    }

    [Fact]
    public void Out_of_range_levels_are_clamped()
    {
        var mix = new AudioMix { Master = 2f, Effects = -1f, Ambience = 0.3f };
        Assert.Equal(0f, mix.Gain(SoundGroup.Effects, false));
        Assert.Equal(0.3f, mix.Gain(SoundGroup.Ambience, false), 4);
    }
}
