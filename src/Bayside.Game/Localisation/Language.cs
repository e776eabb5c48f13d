namespace Bayside.Game.Localisation;

/// <summary>The two languages every text of the game exists in.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
