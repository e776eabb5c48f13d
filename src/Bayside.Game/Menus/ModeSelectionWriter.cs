namespace Bayside.Game.Menus;

/// <summary>
/// The main menu's Free Drive button: it stores the mode the shop's Select reads, so that the
/// chosen vehicle goes to free driving instead of the bus route that Play leads to.
/// </summary>
public sealed class ModeSelectionWriter : Behaviour
{
    /// <summary>The mode stored; 0 is free driving.</summary>
    public int mode;

    public void WriteMode() => Prefs.SetInt(PrefKeys.ModeSelection, mode);
}
