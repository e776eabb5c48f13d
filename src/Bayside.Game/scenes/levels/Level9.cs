using System.Numerics;

namespace Bayside.Game;

/// <summary>
/// Level 9, a placeholder until its story is built: Harry starts on the quay outside the Port Club. A ring a few steps ahead
/// and the "Complete" marker behind it let the level be played to its end.
/// </summary>
public static class Level9
{
    public static LevelKit Build(Rig rig)
    {
        LevelKit kit = LevelKit.Create(rig, 9, new Vector3(70f, 0.05f, -214f), 90f);
        kit.Placeholder();
        return kit;
    }
}
