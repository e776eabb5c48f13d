/*
 * Feeds configuration texts to AdAndroidMessage.callChannel and compares State snapshots of the
 * receiver with what should have been stored. The fixed rows work out the expected state with
 * Prefix, from the defaults and a fully read message. The random run draws texts from NextText,
 * which mixes noise, single JSON values, valid messages and mutated ones. Its Random is seeded, so
 * a failing case number can be reproduced with the same seed. Both tests park a widget in ActionCh
 * first and use that slot to tell a served request from a pending one.
 */
using System.Text;
using System.Text.Json;
using Xunit;

namespace Bayside.Game.Tests.Ads;

/// <summary>
/// The receiver takes a channel configuration member by member, in a fixed order, and stops at the
/// first fault: the members read before it keep their new values and the widget keeps waiting.
/// The named rows pin each kind of fault; the random run feeds many random and mutated texts and
/// checks that nothing escapes and the receiver is left consistent whatever arrives.
/// </summary>
public sealed class CallChannelFuzzTests
{
    private const int Cases = 20000;

    /// <summary>
    /// Listed in the order in which the receiver reads them. ValidMessage relies on the flags
    /// starting at index 2.
    /// </summary>
    private static readonly string[] Members = { "channelName", "mail", "moreGames", "ysclBtn", "showMail", "showAdIcon" };

    /// <summary>
    /// No value here equals the receiver's default, so a member that was taken is always visible in
    /// the state.
    /// </summary>
    private const string Whole = "{\"channelName\":\"oppo\",\"mail\":\"a@b.c\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}";

    // Starting from the receiver's defaults (channel Null, mail "", every flag false): which members a text
    // changes, and whether the waiting widget is served.
    public static TheoryData<string, string, int, bool> Rows => new()
    {
        { "a whole message", Whole, 6, true },
        { "a whole message with an unknown member", Whole.Replace("}", ",\"other\":[1]}", StringComparison.Ordinal), 6, true },
        { "an empty text keeps the defaults", "", 0, true },
        { "not JSON", "{\"channelName\":", 0, false },
        { "a JSON array", "[" + Whole + "]", 0, false },
        { "a JSON string", "\"oppo\"", 0, false },
        { "deeply nested", new string('[', 70) + Whole + new string(']', 70), 0, false },
        { "no channel name", Whole.Replace("channelName", "channel", StringComparison.Ordinal), 0, false },
        { "a channel in another letter case", Whole.Replace("oppo", "OPPO", StringComparison.Ordinal), 0, false },
        { "a channel with a space", Whole.Replace("oppo", " oppo", StringComparison.Ordinal), 0, false },
        { "the mail as a number", Whole.Replace("\"a@b.c\"", "5", StringComparison.Ordinal), 1, false },
        { "a flag as a string", Whole.Replace("\"moreGames\":true", "\"moreGames\":\"true\"", StringComparison.Ordinal), 2, false },
        { "a flag as a number", Whole.Replace("\"showMail\":true", "\"showMail\":1", StringComparison.Ordinal), 4, false },
        { "the last flag missing", Whole.Replace(",\"showAdIcon\":true", "", StringComparison.Ordinal), 5, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_configuration_is_taken_member_by_member_up_to_the_first_fault(string kind, string text, int taken, bool served)
    {
        var game = new GameHost();
        AdAndroidMessage receiver = game.Receiver!;
        // Taken before the call, as it supplies the members that a faulty text must leave alone.
        State defaults = State.Of(receiver);
        State whole = new(Channel.oppo, "a@b.c", true, true, true, true);
        var got = new List<ChannelObj>();
        Action<ChannelObj> widget = got.Add;
        receiver.ActionCh = widget;

        receiver.callChannel(text);

        State after = State.Of(receiver);
        // Record equality compares the six members at once. For "the mail as a number" one member
        // is taken, so the expected state is channel oppo with an empty mail and four false flags.
        Assert.True(Prefix(whole, defaults, taken) == after, $"{kind}: expected the first {taken} members taken, got {after}");
        if (served)
        {
            Assert.Equal(after, State.Of(Assert.Single(got)));
            Assert.Null(receiver.ActionCh);
        }
        else
        {
            Assert.Empty(got);
            Assert.Same(widget, receiver.ActionCh);
        }
    }

    [Theory]
    [InlineData(20240611)]
    [InlineData(7)]
    public void Nothing_escapes_the_receiver_whatever_text_arrives(int seed)
    {
        // One receiver serves the whole run. Stored values carry over from case to case, and only
        // the waiting widget is renewed, so a fault is also met in states other than the defaults.
        var game = new GameHost();
        AdAndroidMessage receiver = game.Receiver!;
        var random = new Random(seed);
        int served = 0;
        int faults = 0;

        for (int i = 0; i < Cases; i++)
        {
            string text = NextText(random);
            var got = new List<ChannelObj>();
            Action<ChannelObj> widget = got.Add;
            receiver.ActionCh = widget;

            // Capturing the exception lets the assertion report the case number and the text that
            // caused it.
            Exception? escaped = Record.Exception(() => receiver.callChannel(text));

            Assert.True(escaped == null, $"case {i}: {escaped?.GetType().Name} escaped for {text}");
            State after = State.Of(receiver);
            Assert.NotNull(receiver.mail);
            // Enum parsing in .NET also accepts numeric text, even for a number that has no name,
            // and the generator does offer "5" as a channel name.
            Assert.True(Enum.IsDefined(after.Channel), $"case {i}: channel {after.Channel}");
            if (got.Count > 0)
            {
                // A served widget sees exactly what was stored, once.
                Assert.Equal(after, State.Of(Assert.Single(got)));
                Assert.Null(receiver.ActionCh);
                served++;
            }
            else
            {
                Assert.Same(widget, receiver.ActionCh);
                faults++;
            }
        }

        // The generator reaches both outcomes often.
        Assert.True(served > Cases / 10, $"only {served} texts were whole configurations");
        // With 20000 cases, both outcomes must occur more than 2000 times. Otherwise the run could
        // pass while testing hardly anything on one side.
        Assert.True(faults > Cases / 10, $"only {faults} texts were faulty");
    }

    // The first n members from next, the rest from before.
    private static State Prefix(State next, State before, int n) => new(
        n > 0 ? next.Channel : before.Channel,
        n > 1 ? next.Mail : before.Mail,
        n > 2 ? next.MoreGames : before.MoreGames,
        n > 3 ? next.Yscl : before.Yscl,
        n > 4 ? next.ShowMail : before.ShowMail,
        n > 5 ? next.ShowAdIcon : before.ShowAdIcon);

    // ---- the generator ----

    private static readonly string[] Names =
        { "Null", "vivo", "huawei", "huawei_o", "huawei_blank", "test", "xiaomi", "oppo", "Vivo", "TEST", "5", " oppo", "honor", "" };

    /// <summary>
    /// Mostly values of the wrong type or at an extreme, such as 1e400, which is beyond the range
    /// of a double. The plain true and false are valid for a flag, so a replaced member is not
    /// necessarily a fault.
    /// </summary>
    private static readonly string[] Junk =
        { "null", "0", "1", "-1", "1e400", "\"true\"", "true", "false", "[]", "{}", "\"\"", "\"\\u0000\"", "[true]", "{\"a\":1}" };

    /// <summary>
    /// Out of ten draws on average, one is noise, one a lone JSON value, two are valid messages and
    /// six are mutated ones.
    /// </summary>
    private static string NextText(Random r) => r.Next(10) switch
    {
        0 => RandomChars(r),
        1 => Junk[r.Next(Junk.Length)],
        2 or 3 => ValidMessage(r),
        _ => Mutate(r, ValidMessage(r)),
    };

    private static string ValidMessage(Random r)
    {
        // Only the first eight entries of Names are drawn here, as these are the accepted
        // channels. The later ones are near misses, left for Mutate.
        var parts = new List<string>
        {
            "\"channelName\":" + JsonSerializer.Serialize(Names[r.Next(8)]),
            "\"mail\":" + JsonSerializer.Serialize(RandomWord(r)),
        };
        for (int m = 2; m < Members.Length; m++) parts.Add("\"" + Members[m] + "\":" + (r.Next(2) == 0 ? "true" : "false"));
        // About a third of the messages carry an unknown member, which the receiver has to ignore.
        if (r.Next(3) == 0) parts.Add("\"other\":" + Junk[r.Next(Junk.Length)]);
        // JSON members may come in any order, so the text must not always match the receiver's
        // reading order.
        Shuffle(r, parts);
        return "{" + string.Join(r.Next(2) == 0 ? "," : " ,\n ", parts) + "}";
    }

    private static string Mutate(Random r, string text)
    {
        // One to three changes build on each other, so faults pile up. A round may also change
        // nothing, for example when its member is already gone.
        int rounds = 1 + r.Next(3);
        for (int k = 0; k < rounds; k++)
        {
            switch (r.Next(8))
            {
                case 0: // drop a member
                    text = ReplaceMember(r, text, _ => null);
                    break;
                case 1: // a member of another type
                    text = ReplaceMember(r, text, _ => Junk[r.Next(Junk.Length)]);
                    break;
                case 2: // a channel name that is nearly right
                    // Slips a new name in front and leaves the old value under "x", so the text
                    // stays well formed: "channelName":"oppo" becomes
                    // "channelName":"Vivo","x":"oppo".
                    text = text.Replace("\"channelName\":", "\"channelName\":" + JsonSerializer.Serialize(Names[r.Next(Names.Length)]) + ",\"x\":", StringComparison.Ordinal);
                    break;
                case 3: // cut short
                    // The upper bound of Next is exclusive, so the + 1 allows the uncut text too.
                    // It also keeps the call valid for an empty text.
                    text = text[..r.Next(text.Length + 1)];
                    break;
                case 4: // one character deleted
                    // An earlier cut can leave an empty text, on which Remove would throw.
                    if (text.Length > 0) text = text.Remove(r.Next(text.Length), 1);
                    break;
                case 5: // one character inserted
                    text = text.Insert(r.Next(text.Length + 1), ((char)r.Next(32, 127)).ToString());
                    break;
                case 6: // a member named in another letter case
                    string m = Members[r.Next(Members.Length)];
                    text = text.Replace("\"" + m + "\"", "\"" + m.ToUpperInvariant() + "\"", StringComparison.Ordinal);
                    break;
                default: // wrapped in an array, or deeply nested
                    // Seventy levels exceed the default depth limit of 64 in System.Text.Json, so
                    // this takes a different failure path from a single array.
                    text = r.Next(2) == 0 ? "[" + text + "]" : new string('[', 70) + text + new string(']', 70);
                    break;
            }
        }
        return text;
    }

    private static string ReplaceMember(Random r, string text, Func<string, string?> value)
    {
        string m = Members[r.Next(Members.Length)];
        string key = "\"" + m + "\":";
        int at = text.IndexOf(key, StringComparison.Ordinal);
        if (at < 0) return text;
        int start = at + key.Length;
        int end = start;
        bool inString = false;
        // Looks for the comma or brace that ends the value, skipping those inside a string. In a
        // text that was cut short there may be none; end then stops at the text's length and the
        // rest is replaced.
        for (; end < text.Length; end++)
        {
            char c = text[end];
            // The index end - 1 is valid because the key comes before start. A quote after a
            // backslash is taken as escaped and does not end the string.
            if (c == '"' && text[end - 1] != '\\') inString = !inString;
            if (!inString && (c == ',' || c == '}')) break;
        }
        string? v = value(m);
        // A dummy member takes the place of a dropped one, so no stray comma is left and the fault
        // is a missing member, not broken JSON.
        return v == null ? text[..at] + "\"dropped\":0" + text[end..] : text[..start] + v + text[end..];
    }

    /// <summary>
    /// Makes 1 to 39 characters, five in six from an alphabet of JSON punctuation and keyword
    /// letters, so that some texts get past the first character of a parser.
    /// </summary>
    private static string RandomChars(Random r)
    {
        var sb = new StringBuilder();
        int n = r.Next(1, 40);
        const string alphabet = "{}[]\":,truefalsn0123456789.-e \\\t\nchannelNamemail";
        for (int i = 0; i < n; i++) sb.Append(r.Next(6) == 0 ? (char)r.Next(0x20, 0x3000) : alphabet[r.Next(alphabet.Length)]);
        return sb.ToString();
    }

    /// <summary>
    /// Makes 0 to 11 characters, some of them Chinese, with a mail suffix half the time. An empty
    /// mail is therefore possible and counts as valid.
    /// </summary>
    private static string RandomWord(Random r)
    {
        var sb = new StringBuilder();
        int n = r.Next(0, 12);
        for (int i = 0; i < n; i++) sb.Append(r.Next(8) == 0 ? (char)r.Next(0x4e00, 0x4f00) : (char)r.Next('a', 'z' + 1));
        if (r.Next(2) == 0) sb.Append("@example.com");
        return sb.ToString();
    }

    private static void Shuffle(Random r, List<string> list)
    {
        // Fisher-Yates: j may equal i, which is what makes all orders equally likely.
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = r.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Gives the receiver and the delivered ChannelObj one common shape, so that they can be
    /// compared by value.
    /// </summary>
    private readonly record struct State(Channel Channel, string Mail, bool MoreGames, bool Yscl, bool ShowMail, bool ShowAdIcon)
    {
        public static State Of(AdAndroidMessage r) => new(r.initChannel, r.mail, r.moreGames, r.ysclBtn, r.showMail, r.showAdIcon);

        public static State Of(ChannelObj c) => new(c.initChannel, c.mail, c.moreGames, c.ysclBtn, c.showMail, c.showAdIcon);
    }
}
