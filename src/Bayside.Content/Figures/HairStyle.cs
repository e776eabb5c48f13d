namespace Bayside.Content.Figures;

/// <summary>How a figure's hair is cut: it is what tells the people apart from behind.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Ponytail,
}
