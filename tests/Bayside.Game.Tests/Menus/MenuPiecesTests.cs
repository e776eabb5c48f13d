/*
 * Checks three small menu scripts: the music object that outlives its scene, the timed picture
 * sequence, and the background that goes away on the first tap. Each test takes its host from
 * MenuFixture.NewHost, which also lowers the static BGScript.BGG flag, and builds just the objects
 * its script needs. Time matters throughout, as removals, pictures and the flag take effect on
 * later frames and not at the moment of the call.
 */
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Game.Tests.Menus;

public sealed class MenuPiecesTests
{
    [Fact]
    public void The_first_music_object_stays_for_the_run_and_later_copies_remove_themselves()
    {
        GameHost host = MenuFixture.NewHost();
        GameObject? first = null;
        host.BootFixture(rt =>
        {
            first = rt.CreateObject("MUSIC");
            first.Tag = "music";
            first.AddComponent<Music>();
        }, "One");
        host.Step();

        GameObject? copy = null;
        host.Runtime.Scenes.LoadFixture(rt =>
        {
            copy = rt.CreateObject("MUSIC");
            copy.Tag = "music";
            copy.AddComponent<Music>();
        }, "Two");
        Assert.False(copy!.IsDestroyed); // the copy goes at the end of the frame, not at once
        // Finishes the frame in which the copy asked to be removed.
        host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.False(first!.IsDestroyed);
        Assert.True(first.DontDestroyOnLoad);
        Assert.Single(host.Runtime.Scenes.FindGameObjectsWithTag("music"));
    }

    [Fact]
    public void The_picture_sequence_shows_one_more_picture_every_six_seconds_of_game_time()
    {
        GameHost host = MenuFixture.NewHost();
        var imgs = new GameObject[4];
        MainMenuAnimationScript? seq = null;
        host.BootFixture(rt =>
        {
            for (int i = 0; i < 4; i++) imgs[i] = MenuFixture.Mark(rt, "img" + (i + 1), active: false);
            seq = rt.CreateObject("Pictures").AddComponent(new MainMenuAnimationScript
            {
                img1 = imgs[0], img2 = imgs[1], img3 = imgs[2], img4 = imgs[3],
            });
        });
        host.Runtime.Time.TimeScale = 0f; // the sequence sets it back to 1 when it starts

        host.Step();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Equal([true, false, false, false], Shown(imgs));
        // currentImg is the number of the picture due next, not of the one just shown: 2 after
        // img1, and 1 after img4.
        Assert.Equal(2, seq!.currentImg);

        // The first picture came with the first step, so the second is due six seconds later; 5.9
        // s falls just short and the next 0.2 s passes it.
        host.Run(5.9f);
        Assert.Equal([true, false, false, false], Shown(imgs));
        host.Run(0.2f);
        Assert.Equal([true, true, false, false], Shown(imgs));

        // Stopped game time holds the sequence.
        host.Runtime.Time.TimeScale = 0f;
        host.Run(10f);
        Assert.Equal([true, true, false, false], Shown(imgs));
        host.Runtime.Time.TimeScale = 1f;

        // The sequence stood at about 6.1 s, since the stopped ten seconds do not count. Twelve
        // more reach 18.1 s, past the marks at 12 and 18, so img3 and img4 both appear.
        host.Run(12f);
        Assert.Equal([true, true, true, true], Shown(imgs));
        Assert.Equal(1, seq.currentImg); // wrapped from 4 back to 1

        // Pictures are never hidden again; the next round only re-shows them.
        imgs[0].SetActive(false);
        host.Run(6f);
        Assert.True(imgs[0].ActiveSelf);
        Assert.Equal(2, seq.currentImg);
    }

    [Fact]
    public void The_tap_to_start_background_hides_on_tap_and_stays_hidden_after_a_failure_screen_home()
    {
        GameHost host = MenuFixture.NewHost();
        Assert.False(BGScript.BGG);

        GameObject bg = null!, btn = null!;
        BGScript? script = null;
        AudioSource click = null!;
        host.BootFixture(rt =>
        {
            // BGScript is not handed this source, so the play count below shows that Tap reaches
            // it without a reference from the scene.
            click = MenuFixture.ClickSound(rt);
            bg = MenuFixture.Mark(rt, "BG");
            btn = MenuFixture.Mark(rt, "TapButton");
            script = rt.CreateObject("Background").AddComponent(new BGScript { BG = bg, btn = btn });
        });
        host.Steps(3);
        Assert.True(bg.ActiveSelf); // nothing hides it while the flag is down

        script!.Tap();
        Assert.False(bg.ActiveSelf);
        Assert.False(btn.ActiveSelf);
        Assert.Equal(1, click.PlayCount);

        // After Home on the failure screen, every later scene's background is gone at its first frame.
        BGScript.BGG = true;
        // The flag is raised before this boot so that the new script meets it on its first frame.
        // bg and btn now refer to the second scene's objects, and the checks below read those.
        host.BootFixture(rt =>
        {
            bg = MenuFixture.Mark(rt, "BG");
            btn = MenuFixture.Mark(rt, "TapButton");
            rt.CreateObject("Background").AddComponent(new BGScript { BG = bg, btn = btn });
        });
        host.Step();
        Assert.False(bg.ActiveSelf);
        Assert.False(btn.ActiveSelf);

        // A new launch starts with the flag down again.
        MenuFixture.NewHost();
        Assert.False(BGScript.BGG);
    }

    private static bool[] Shown(GameObject[] objects)
    {
        var shown = new bool[objects.Length];
        for (int i = 0; i < objects.Length; i++) shown[i] = objects[i].ActiveSelf;
        return shown;
    }
}
