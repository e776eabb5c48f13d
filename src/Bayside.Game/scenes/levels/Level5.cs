using System.Numerics;

namespace Bayside.Game;

/// <summary>
/// Level 5, a placeholder until its story is built: Harry starts on the Harry Tower forecourt by his car. A ring a few steps ahead
/// and the "Complete" marker behind it let the level be played to its end.
/// </summary>
public static class Level5
{
    public static LevelKit Build(Rig rig)
    {
        LevelKit kit = LevelKit.Create(rig, 5, new Vector3(50f, 0.25f, 30f), 180f);
        kit.AddParkedCar(new Vector3(60f, 0.2f, 20f), 0f);
        kit.Placeholder();
        return kit;
    }
}
