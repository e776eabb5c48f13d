/*
 * Runs the same opening on each level from 1 to 10: the objective is typed in, any story card is
 * dismissed, OK is pressed, and the clock and controls appear. The order matters, because the
 * checks before PressOk describe a level that has not started and those after it a running one.
 */
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>Every level root sets up, shows its objective, and OK starts the timer and shows the level's controls.</summary>
public sealed class LevelRootSmokeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_level_sets_up_shows_its_objective_and_OK_starts_the_timer(int level)
    {
        var l = new LevelsHost(level);
        // OK waits for the dialog to pop in.
        Assert.False(l.Get("ObjectiveOk").GetComponent<Button>()!.Interactable);
        Text objective = l.Get("ObjectiveText").GetComponent<Text>()!;
        // The text grows while it is typed, so the test polls for the full sentence. The list
        // starts at zero, hence level 1 reads entry 0.
        Assert.True(l.Game.RunUntil(() => objective.text == LevelObjectives.English[level - 1], 8f), "the objective is typed in: " + objective.text);
        Assert.Equal("Level " + level, l.Get("ObjectiveDialogTitle").GetComponent<Text>()!.text);
        Assert.Equal("7 : 00", l.Get("TimeText").GetComponent<Text>()!.text);
        Assert.False(l.Shown("L" + level + "HUD"));
        // Compared with a condition so that the card must be present on its own level and absent
        // on the others.
        Assert.Equal(level == 2, l.Shown("FamilyPhotoCard"));
        Assert.Equal(level == 10, l.Shown("LateNightCard"));
        if (level == 2) l.Game.Click("FamilyPhotoCardContinue");
        if (level == 10)
        {
            Assert.Equal("OverviewCam", Camera.Active(l.Runtime)!.Name);
            l.Game.Click("LateNightCardContinue");
            Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
        }

        l.PressOk();
        // The clock reading asserted below, four seconds under 7 : 00, depends on the length of
        // this run.
        l.Game.Run(2.5f);
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(l.Shown("ObjectiveDialog"));
        Assert.Equal("6 : 56", l.Get("TimeText").GetComponent<Text>()!.text);
        Assert.True(l.Shown("L" + level + "HUD"));
        Assert.True(l.Shown("PauseButton"));
        // The level's task line starts with its objective.
        Assert.Equal(LevelObjectives.English[level - 1], l.Get("TaskLine").GetComponent<Text>()!.text);
    }
}
