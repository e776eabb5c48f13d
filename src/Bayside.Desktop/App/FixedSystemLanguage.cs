using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Platform;

namespace Bayside.Desktop.App;

/// <summary>The system language as --lang states it, for trying the game in the other language.</summary>
internal sealed class FixedSystemLanguage : ISystemLanguage
{
    public FixedSystemLanguage(string code) => LanguageName = code == "zh" ? "zh-CN" : "en-US";

    public string? LanguageName { get; }
}
