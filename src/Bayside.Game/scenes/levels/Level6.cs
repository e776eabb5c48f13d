using System.Numerics;

namespace Bayside.Game;

/// <summary>
/// Level 6, a placeholder until its story is built: Harry starts on the mansion's west lawn by the helipad. A ring a few steps ahead
/// and the "Complete" marker behind it let the level be played to its end.
/// </summary>
public static class Level6
{
    public static LevelKit Build(Rig rig)
    {
        LevelKit kit = LevelKit.Create(rig, 6, new Vector3(-240f, 0.05f, 160f), 90f);
        kit.Placeholder();
        return kit;
    }
}
