/*
 * Parses the --perf switch through CommandLine.Parse and checks both outcomes: options carrying
 * the flag, or null options with an error text.
 */
using Bayside.Desktop.Cli;
using Xunit;

namespace Bayside.Desktop.Tests.Rendering;

public class PerfOptionTests
{
    [Fact]
    public void PerfShowsTheReadoutAndTakesNoValue()
    {
        Assert.True(CommandLine.Parse(["--perf"]).Options!.Perf);
        Assert.False(CommandLine.Parse([]).Options!.Perf);
        (DesktopOptions? o, string? error) = CommandLine.Parse(["--perf=1"]);
        Assert.Null(o);
        Assert.Equal("--perf takes no value.", error);
    }
}
