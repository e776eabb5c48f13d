namespace Bayside.Content.Builders;

/// <summary>The shared driving screen and the three steering widgets the settings choose between.</summary>
public sealed record DriveHud(GameObject Root, GameObject LeftButton, GameObject RightButton, GameObject Steering);
