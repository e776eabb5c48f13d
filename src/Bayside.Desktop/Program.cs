using Bayside.Desktop.App;
using Bayside.Desktop.Cli;

namespace Bayside.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // A build step of the release, not a player's option: draws the icon and exits.
        if (args.Length == 2 && args[0] == Release.IconWriter.Option) return Release.IconWriter.Write(args[1]);
        (DesktopOptions? options, string? error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Bayside: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return DesktopApp.Run(options);
    }
}
