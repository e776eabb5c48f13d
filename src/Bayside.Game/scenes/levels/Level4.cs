using System.Numerics;

namespace Bayside.Game;

/// <summary>
/// Level 4, a placeholder until its story is built: Harry starts in the Harry Tower lobby and his car waits on the forecourt. A ring a few steps ahead
/// and the "Complete" marker behind it let the level be played to its end.
/// </summary>
public static class Level4
{
    public static LevelKit Build(Rig rig)
    {
        LevelKit kit = LevelKit.Create(rig, 4, new Vector3(50f, 0.25f, 45f), -90f);
        kit.AddParkedCar(new Vector3(40f, 0.2f, 20f), 0f);
        kit.Placeholder();
        return kit;
    }
}
