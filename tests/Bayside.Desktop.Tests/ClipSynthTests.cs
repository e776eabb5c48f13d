/*
 * Checks the sounds that ClipSynth generates in code: length, loop flag, loudness, clean loop
 * seams and silent endings. Most tests read one shared list, made once for the class, and compare
 * its 16-bit samples. The last test covers ClipNames.Resolve, which maps the names used by callers
 * to the synthesized clips.
 */
using Bayside.Desktop.Audio;
using Xunit;

namespace Bayside.Desktop.Tests;

public class ClipSynthTests
{
    private static readonly List<SynthClip> Clips = ClipSynth.All();

    /// <summary>
    /// Single throws if a name is missing or occurs twice, so a lookup also proves that the name is
    /// unique.
    /// </summary>
    private static SynthClip Clip(string name) => Clips.Single(c => c.Name == name);

    /// <summary>
    /// The loudest sample as a share of full scale. The cast to int comes first because Math.Abs on
    /// a short of -32768 would overflow and throw.
    /// </summary>
    private static float Peak(SynthClip c) => c.Samples.Max(s => Math.Abs((int)s)) / 32767f;

    /// <summary>
    /// The music's length is 16 * 4 beats at 90 beats a minute, about 42.67 s.
    /// </summary>
    [Theory]
    [InlineData("buttonclick", 0.03f, false)]
    [InlineData("music", 16 * 4 * 60f / 90f, true)]
    [InlineData("levelcomplete", 0.8f, false)]
    [InlineData("levelfailed", 0.7f, false)]
    [InlineData("lion", 1.5f, false)]
    [InlineData("rotor", 1f, true)]
    [InlineData("siren", 1f, true)]
    [InlineData("rain", 4f, true)]
    [InlineData("day", 8f, true)]
    [InlineData("night", 6f, true)]
    public void ClipsHaveTheirLengthAndLoopFlag(string name, float seconds, bool loop)
    {
        SynthClip c = Clip(name);
        Assert.Equal(seconds, c.Seconds, 0.01f);
        Assert.Equal(loop, c.Loop);
    }

    [Fact]
    public void EveryClipPeaksAtMinusSixDbAndTheMusicStaysBelowTheEffects()
    {
        Assert.Equal(ClipSynth.Names.Count, Clips.Count);
        foreach (SynthClip c in Clips)
        {
            // -6 dB is 10^(-6/20), about 0.501 of full scale; the lower bound catches a clip that
            // came out nearly silent.
            float peak = Peak(c);
            Assert.True(peak <= 0.501f, $"{c.Name} peaks at {peak:F3}");
            Assert.True(peak >= 0.2f, $"{c.Name} is almost silent ({peak:F3})");
        }
        // The quietest one-shot sets the limit, so the music stays below every one of them.
        float effects = Clips.Where(c => !c.Loop).Min(Peak);
        Assert.True(Peak(Clip("music")) < effects);
    }

    [Fact]
    public void LoopsMeetAtTheirSeamWithoutAClick()
    {
        foreach (SynthClip c in Clips.Where(c => c.Loop))
        {
            short[] s = c.Samples;
            // The step across the seam is no bigger than the largest step inside the clip.
            int seam = Math.Abs(s[0] - s[^1]);
            int largest = 0;
            for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= largest, $"{c.Name}: seam step {seam}, largest step {largest}");
        }
    }

    [Fact]
    public void OneShotsEndInSilenceAndEveryStartUpMakesTheSameSounds()
    {
        foreach (SynthClip c in Clips.Where(c => !c.Loop)) Assert.Equal(0, c.Samples[^1]);
        // Makes the clip a second time and compares sample by sample, so any noise in it has to be
        // repeatable.
        Assert.Equal(Clip("coin").Samples, ClipSynth.Make("coin").Samples);
    }

    /// <summary>
    /// Matching ignores case and surrounding spaces and knows some aliases; an unknown name or null
    /// gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("buttonclick", "buttonclick")]
    [InlineData("MUSIC", "music")]
    [InlineData("LevelCompleteSound", "levelcomplete")]
    [InlineData("LevelFailsound", "levelfailed")]
    [InlineData(" Siren ", "siren")]
    [InlineData("helicopter", "rotor")]
    [InlineData("nosuchclip", null)]
    [InlineData(null, null)]
    public void SourceClipNamesFindTheirSynthesizedClip(string? name, string? clip) => Assert.Equal(clip, ClipNames.Resolve(name));
}
