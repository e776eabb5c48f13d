using System.Runtime.InteropServices;

namespace Bayside.Desktop.Tests.Support;

/// <summary>Unix signals for the tests that stop or kill the game.</summary>
internal static class Signals
{
    public const int Hup = 1;
    public const int Int = 2;
    public const int Kill9 = 9;
    public const int Term = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static extern int Kill(int pid, int signal);
}
