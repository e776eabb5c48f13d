namespace Bayside.Game.LevelPlay;

/// <summary>
/// With the developer keys on, F9 completes and F10 fails the running level the way the level's
/// own zones do, so the result screens can be reached without playing the level through.
/// </summary>
public sealed class DeveloperOutcomeKeys : Behaviour, IUpdate
{
    public void Update()
    {
        if (!DeveloperKeys.Enabled || GameplayScript.gameCompleteBool) return;
        bool complete = Input.GetKeyDown(DeveloperKeys.CompleteLevel);
        bool fail = Input.GetKeyDown(DeveloperKeys.FailLevel);
        if (!complete && !fail) return;
        GameplayScript? gameplay = FindObjectOfType<GameplayScript>();
        if (gameplay == null) return;
        if (complete)
        {
            gameplay.GameCompleteforAdsCalling();
        }
        else
        {
            gameplay.GameFailforAdsCalling();
            GameplayScript.isGameComplete = true;
        }
        GameplayScript.gameCompleteBool = true;
    }
}
