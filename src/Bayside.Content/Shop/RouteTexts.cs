namespace Bayside.Content.Shop;

/// <summary>What a driving scene tells the player, each text as (English, Chinese).</summary>
public sealed record RouteTexts(
    (string English, string Chinese) Title,
    (string English, string Chinese) Briefing,
    (string English, string Chinese) TaskLine,
    (string English, string Chinese) CompletedTitle,
    (string English, string Chinese) Completed,
    (string English, string Chinese) FailedTitle,
    (string English, string Chinese) Failed);
