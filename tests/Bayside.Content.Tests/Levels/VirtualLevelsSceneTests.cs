/*
 * Boots the gameplay scene through GameHost with a stored level number, then works it by clicks
 * and keys to check the dialogs around a level: objective, pause, story card, completion and
 * failure. Start stores the level and boots, and Ok gets past the objective dialog, so a test
 * calls them in that order. What happened is read from the named objects in the scene, the stored
 * preferences and the static flags of GameplayScript.
 */
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>The real gameplay scene, played through its buttons, keys and the walking player.</summary>
public sealed class VirtualLevelsSceneTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host.
    /// </summary>
    private readonly GameHost _game = new();

    private bool Shown(string name) => _game.Find(name) != null;

    private void Start(int level)
    {
        // The level has to be stored before the boot, because the scene picks its level from this
        // preference.
        _game.Prefs.SetInt("CurrentLevel", level);
        _game.Boot("Virtual Levels");
        _game.Step();
    }

    // OK takes a press once the objective dialog has popped in.
    private void Ok()
    {
        _game.Run(0.5f);
        _game.Click("ObjectiveOk");
    }

    [Fact]
    public void The_stored_level_opens_on_its_objective_and_OK_starts_the_timer()
    {
        Start(5);
        // Three seconds pass behind the dialog and the clock must still read 7 : 00, which shows
        // that it waits for OK.
        _game.Run(3f);
        Assert.Equal("Level 5", _game.Find("ObjectiveDialogTitle")!.GetComponent<Text>()!.text);
        // The list counts from zero, so level 5 is entry 4.
        Assert.Equal(LevelObjectives.English[4], _game.Find("ObjectiveText")!.GetComponent<Text>()!.text);
        Assert.False(Shown("PauseButton"));
        Assert.Equal("7 : 00", _game.Find("TimeText")!.GetComponent<Text>()!.text);

        _game.Click("ObjectiveOk");
        _game.Run(2f);
        Assert.False(Shown("ObjectiveDialog"));
        Assert.True(Shown("PauseButton"));
        Assert.Equal("6 : 57", _game.Find("TimeText")!.GetComponent<Text>()!.text);

        _game.PressKey(Key.Escape);
        Assert.True(Shown("PauseDialog"));
        Assert.Equal("Level 5", _game.Find("PauseLevelLabel")!.GetComponent<Text>()!.text);
        _game.Click("PauseResume");
        _game.Run(1f);
        Assert.False(Shown("PauseDialog"));
    }

    [Fact]
    public void The_developer_complete_key_ends_the_level_and_Next_sets_up_the_next_one()
    {
        // Level 4 is the highest level reached so far, so completing it has to raise this to 5.
        _game.Prefs.SetInt("totalLevels", 4);
        Start(4);
        Ok();
        _game.Run(1f);

        // Without --dev-keys F9 is an ordinary key.
        _game.PressKey(Key.F9);
        Assert.False(GameplayScript.gameCompleteBool);
        DeveloperKeys.Enabled = true;
        _game.PressKey(Key.F9);
        Assert.True(GameplayScript.gameCompleteBool);
        _game.Run(1.5f);

        Assert.True(Shown("GameCompleteDialog"));
        Assert.Equal(0f, _game.Runtime.Time.TimeScale);
        Assert.Equal(5, _game.Prefs.GetInt("totalLevels"));
        // The button must work while the time scale is 0, as the completion dialog has stopped the
        // game.
        _game.Click("CompleteNext");
        _game.Step();
        Assert.Equal("Level 5", _game.Find("ObjectiveDialogTitle")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Level_two_opens_on_its_story_card_then_its_people_talk()
    {
        Start(2);
        Assert.True(Shown("FamilyPhotoCard"));
        _game.Click("FamilyPhotoCardContinue");
        _game.Run(0.5f);
        _game.Click("ObjectiveOk");
        Assert.True(Shown("QuestionsLine0"));
        // The talk lasts about twelve seconds; the extra half second gets past its end.
        _game.Run(12.5f);
        Assert.False(Shown("QuestionsLine3"));
        Assert.True(Shown("TaskPopup"));
        _game.Click("TaskPopupClose");
        _game.Run(0.5f);
        Assert.False(Shown("TaskPopup"));
    }

    [Fact]
    public void The_developer_keys_fail_the_level_and_the_failure_screen_works()
    {
        Start(6);
        DeveloperKeys.Enabled = true;
        Ok();
        _game.PressKey(Key.F10);
        _game.Run(1.5f);
        Assert.True(Shown("GameFailDialog"));

        _game.Click("FailRestart");
        _game.Step();
        Assert.True(Shown("ObjectiveDialog"));
        // The restart must bring back the objective dialog and leave the completion flag down, or
        // the new attempt would begin as already won.
        Assert.False(GameplayScript.gameCompleteBool);
    }

    [Fact]
    public void Without_the_developer_keys_F9_does_nothing()
    {
        Start(6);
        Ok();
        _game.PressKey(Key.F9);
        // The completion dialog comes with a delay, so two seconds are allowed before concluding
        // that nothing happened. The test leaves DeveloperKeys.Enabled alone and counts on it
        // being off.
        _game.Run(2f);
        Assert.False(GameplayScript.isGameComplete);
    }
}
