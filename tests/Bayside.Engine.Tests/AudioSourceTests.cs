/*
 * Activation drives playback here: a source with PlayOnAwake plays when the scene is built, stops
 * when its object goes inactive and plays again on reactivation.
 */
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class AudioSourceTests
{
    [Fact]
    public void PlayOnAwakePlaysEachTimeTheObjectIsActivatedAndStopsWhenItIsNot()
    {
        AudioSource? siren = null;
        var host = new HeadlessHost().BootFixture(rt =>
            siren = rt.CreateObject("Siren").AddComponent(new AudioSource { Clip = "siren", Loop = true, PlayOnAwake = true }));
        Assert.True(siren!.IsPlaying);
        siren.GameObject.SetActive(false);
        Assert.False(siren.IsPlaying);
        siren.GameObject.SetActive(true);
        Assert.True(siren.IsPlaying);
        // One play from the build, one from the reactivation.
        Assert.Equal(2, siren.PlayCount);
        host.Step();
    }
}
