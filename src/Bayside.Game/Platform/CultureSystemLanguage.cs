using System.Globalization;

namespace Bayside.Game.Platform;

/// <summary>
/// The system language on a desktop: the UI culture when the runtime knows one, otherwise the
/// locale variables, LC_ALL before LANG as POSIX orders them. The values come in as parameters so
/// that every combination can be tried without touching the process environment.
/// </summary>
public sealed class CultureSystemLanguage : ISystemLanguage
{
    private readonly CultureInfo? _uiCulture;
    private readonly string? _lcAll;
    private readonly string? _lang;

    public CultureSystemLanguage(CultureInfo? uiCulture, string? lcAll, string? lang)
    {
        _uiCulture = uiCulture;
        _lcAll = lcAll;
        _lang = lang;
    }

    /// <summary>Reads this process's UI culture and locale variables.</summary>
    public static CultureSystemLanguage FromEnvironment() =>
        new(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LANG"));

    public string? LanguageName
    {
        get
        {
            // The invariant culture (LANG=C, or globalization switched off) says nothing about the player.
            if (_uiCulture != null && _uiCulture.Name.Length > 0) return _uiCulture.Name;
            if (!string.IsNullOrWhiteSpace(_lcAll)) return _lcAll;
            if (!string.IsNullOrWhiteSpace(_lang)) return _lang;
            return null;
        }
    }
}
