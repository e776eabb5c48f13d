/*
 * Plays or pauses a sound by finding its object in the scene by name and using the AudioSource on
 * it.
 */
namespace Bayside.Game.LevelPlay;

/// <summary>The scene's named sound objects: the click, the music and the result sounds.</summary>
public static class SceneSounds
{
    /// <summary>
    /// These must match the scene objects' names; a mismatch gives silence, not an error.
    /// </summary>
    public const string Click = "buttonclick";
    public const string Music = "MUSIC";
    public const string LevelComplete = "LevelCompleteSound";
    public const string LevelFail = "LevelFailsound";

    public static void Play(Runtime runtime, string objectName) => Source(runtime, objectName)?.Play();

    public static void Pause(Runtime runtime, string objectName) => Source(runtime, objectName)?.Pause();

    public static void PlayClick(Runtime runtime) => Play(runtime, Click);

    /// <summary>
    /// Looked up afresh on each call, so no source is kept across scene loads.
    /// </summary>
    private static AudioSource? Source(Runtime runtime, string objectName) =>
        runtime.Scenes.Find(objectName)?.GetComponent<AudioSource>();
}
