/*
 * Pins how the host's configuration is built: the defaults, parsing, refusal, loading from disk
 * and finding the path. Parse throws on a bad text, while Load catches that case, logs a line and
 * hands back the shared Default. FromCommandLine joins the steps, from arguments to path to loaded
 * values.
 */
using Bayside.Desktop.Host;
using Bayside.Engine.Logging;
using Xunit;

namespace Bayside.Desktop.Tests.Host;

public sealed class HostConfigTests
{
    [Fact]
    public void Without_a_file_the_host_answers_the_test_channel_with_every_flag_on()
    {
        HostConfig c = HostConfig.Default;
        Assert.False(c.Placeholders);
        Assert.True(c.NativeCards);
        Assert.Equal(HostVideoMode.Interactive, c.Video);
        Assert.Equal(
            "{\"channelName\":\"test\",\"mail\":\"help@bayside.example\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}",
            c.ChannelAnswer);
    }

    [Fact]
    public void A_file_scripts_the_answers()
    {
        // The comment and the comma before the closing brace are part of the test: strict JSON
        // allows neither, yet Parse has to accept both.
        HostConfig c = HostConfig.Parse("""
            {
              // for the nightly run
              "placeholders": true,
              "nativeCards": false,
              "video": "close",
              "channel": { "channelName": "vivo", "mail": "", "moreGames": false, "ysclBtn": true, "showMail": false, "showAdIcon": false },
            }
            """);
        Assert.True(c.Placeholders);
        Assert.False(c.NativeCards);
        Assert.Equal(HostVideoMode.Close, c.Video);
        // The answer is the channel object's own text, inner spaces included, not a rewritten form
        // of it.
        Assert.Equal("{ \"channelName\": \"vivo\", \"mail\": \"\", \"moreGames\": false, \"ysclBtn\": true, \"showMail\": false, \"showAdIcon\": false }", c.ChannelAnswer);
        // In place of an object, channel may be one of two words: none gives null, empty gives a
        // non-null answer. Another word, such as vivo, is refused below.
        Assert.Null(HostConfig.Parse("{\"channel\":\"none\"}").ChannelAnswer);
        Assert.Equal("", HostConfig.Parse("{\"channel\":\"empty\"}").ChannelAnswer);
    }

    /// <summary>
    /// Values are matched by case, so Watch fails where watch loads, and an unknown name such as
    /// vidoe is an error, so a typing slip cannot pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"video\":\"Watch\"}")]
    [InlineData("{\"video\":1}")]
    [InlineData("{\"channel\":\"vivo\"}")]
    [InlineData("{\"channel\":[]}")]
    [InlineData("{\"nativeCards\":\"no\"}")]
    [InlineData("{\"placeholders\":1}")]
    [InlineData("{\"vidoe\":\"watch\"}")]
    public void A_text_that_is_not_a_configuration_is_refused(string json)
    {
        Assert.Throws<FormatException>(() => HostConfig.Parse(json));
    }

    [Fact]
    public void A_file_that_cannot_be_used_is_reported_and_the_default_used()
    {
        string dir = Directory.CreateTempSubdirectory("bayside-host-").FullName;
        try
        {
            var log = new Logger();
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            string bad = Path.Combine(dir, "bad.json");
            // Cut off after the colon, so the JSON itself is broken.
            File.WriteAllText(bad, "{\"video\":");
            string good = Path.Combine(dir, "good.json");
            File.WriteAllText(good, "{\"video\":\"watch\"}");

            Assert.Same(HostConfig.Default, HostConfig.Load(bad, log));
            Assert.Same(HostConfig.Default, HostConfig.Load(Path.Combine(dir, "missing.json"), log));
            // The unrelated scene option and its value have to be skipped on the way to the path.
            HostConfig loaded = HostConfig.FromCommandLine(new[] { "--scene", "Levels", "--host-config", good }, log);

            Assert.Equal(HostVideoMode.Watch, loaded.Video);
            Assert.Equal(good, loaded.SourcePath);
            // One line for the broken file and one for the missing file; the good file adds none.
            Assert.Equal(2, lines.Lines.Count(l => l.Contains("using the built-in default", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_file_is_named_on_the_command_line_or_found_in_the_config_folder()
    {
        Assert.Equal("a.json", HostConfig.PathFromArgs(new[] { "--host-config", "a.json" }));
        Assert.Equal("b.json", HostConfig.PathFromArgs(new[] { "--fast", "--host-config=b.json" }));
        // The option stands last with no value after it, which counts as no path and does not
        // throw.
        Assert.Null(HostConfig.PathFromArgs(new[] { "--host-config" }));
        Assert.Null(HostConfig.PathFromArgs(Array.Empty<string>()));
        Assert.EndsWith(Path.Combine("bayside", "host.json"), HostConfig.DefaultPath(), StringComparison.Ordinal);
    }
}
