namespace Bayside.Content.Figures;

/// <summary>How a figure is placed when it is built: on its feet, on a chair, or in bed on its back.</summary>
public enum PersonPose
{
    Standing,
    Seated,
    Lying,
}
