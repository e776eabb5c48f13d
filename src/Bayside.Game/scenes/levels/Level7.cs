using System.Numerics;

namespace Bayside.Game;

/// <summary>
/// Level 7, a placeholder until its story is built: Harry starts in the mansion driveway by his car. A ring a few steps ahead
/// and the "Complete" marker behind it let the level be played to its end.
/// </summary>
public static class Level7
{
    public static LevelKit Build(Rig rig)
    {
        LevelKit kit = LevelKit.Create(rig, 7, new Vector3(-113f, 0.05f, 116f), 180f);
        kit.AddParkedCar(new Vector3(-118f, 0.03f, 121f), 180f);
        kit.Placeholder();
        return kit;
    }
}
