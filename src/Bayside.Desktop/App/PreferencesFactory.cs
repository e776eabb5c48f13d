using Bayside.Engine.Logging;
using Bayside.Engine.Prefs;

namespace Bayside.Desktop.App;

/// <summary>The one place where the desktop picks its preferences store: the crash-safe file store in the data folder.</summary>
internal static class PreferencesFactory
{
    public static IPreferences Create(string dataFolder, Logger log) => new FilePreferences(dataFolder, log);
}
