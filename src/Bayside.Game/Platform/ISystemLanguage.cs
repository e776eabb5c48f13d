namespace Bayside.Game.Platform;

/// <summary>
/// The device's system language, as the platform reports it: a culture name ("zh-CN", "ja-JP"), a
/// POSIX locale ("zh_TW.UTF-8") or a platform language name ("ChineseTraditional"). Null or empty
/// when the platform cannot tell.
/// </summary>
public interface ISystemLanguage
{
    string? LanguageName { get; }
}
