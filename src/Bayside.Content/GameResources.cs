namespace Bayside.Content;

/// <summary>Registers the named templates the game instantiates ("Sheikh City", "dance club").</summary>
public static class GameResources
{
    public static void Register(Runtime runtime)
    {
        runtime.Resources.Register(DanceClub.ResourceName, DanceClub.Build);
        runtime.Resources.Register("Sheikh City", SheikhCity.Build);
    }
}
