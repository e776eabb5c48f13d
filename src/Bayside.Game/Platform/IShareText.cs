namespace Bayside.Game.Platform;

/// <summary>Offers a short text to the player for sharing, the way the platform shares texts.</summary>
public interface IShareText
{
    void Share(string subject, string body);
}
