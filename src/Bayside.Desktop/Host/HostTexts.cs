/*
 * Supplies the overlays' wording in English or Chinese, chosen from the game's language setting
 * each time a text is read. A label keeps the string it was given, so overlays read their texts
 * again in Show. The privacy policy is held as one table of lines per language, and PrivacyLines
 * swaps its advert paragraph when placeholders are on.
 */
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Localisation;

namespace Bayside.Desktop.Host;

/// <summary>The overlays' texts, in the game's current language at the moment an overlay opens.</summary>
internal static class HostTexts
{
    public static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    /// <summary>
    /// Any language other than Chinese gets the English text.
    /// </summary>
    public static string Pick(string en, string zh) => Chinese ? zh : en;

    public static string Ad => Pick("Ad", "广告");
    public static string Close => Pick("Close", "关闭");
    public static string Advertisement => Pick("Advertisement", "广告");
    public static string InterstitialBody => Pick("A full-screen advert would play here.", "这里会显示全屏广告。");
    public static string VideoTitle => Pick("Rewarded video", "奖励视频");
    public static string VideoBody => Pick("Watch to the end to get the reward.", "看完视频即可获得奖励。");
    /// <summary>
    /// The number sits at a different place in each language, so the sentence is built per
    /// language: 3 gives "Reward in 3 s" in English.
    /// </summary>
    public static string VideoRemaining(int seconds) => Chinese ? seconds + " 秒后获得奖励" : "Reward in " + seconds + " s";
    public static string Unlocking => Pick("Unlocking…", "正在解锁…");
    public static string UnlockingBody => Pick("The level opens in a moment.", "关卡马上就会解锁。");
    public static string Cancel => Pick("Cancel", "取消");
    public static string PrivacyTitle => Pick("Privacy policy", "隐私政策");
    public static string MoreGamesTitle => Pick("More games", "更多游戏");
    public static string MoreGamesBody => Pick("More games from the same makers will be listed here.", "这里会列出同一制作者的更多游戏。");
    public static string SavingFailed => Pick("Your progress cannot be saved on this computer; see the game's log.", "无法在这台电脑上保存你的进度，详见游戏日志。");

    /// <summary>
    /// The privacy policy, one short line each, so that it scrolls line by line. Its paragraph on
    /// adverts says what this host shows: nothing, or the development placeholders.
    /// </summary>
    public static string[] PrivacyLines(bool placeholders)
    {
        string[] lines = Chinese ? PrivacyZh : PrivacyEn;
        // This hands out the static table itself, not a copy, so callers must only read it.
        if (!placeholders) return lines;
        // Copied before the change; writing into the static table would leave the placeholder
        // wording in place for later calls without placeholders.
        string[] shown = (string[])lines.Clone();
        // Overwrites entries 11 to 14 and leaves the rest, so the policy has 20 lines either way.
        Array.Copy(Chinese ? PlaceholdersZh : PlaceholdersEn, 0, shown, AdvertParagraph, AdvertParagraphLines);
        return shown;
    }

    // Where the paragraph on adverts sits in the policy, and its length.
    private const int AdvertParagraph = 11;
    /// <summary>
    /// Must equal the length of both placeholder tables and of the paragraph they replace. A larger
    /// value would make Array.Copy throw, and a smaller one would leave old lines mixed with new.
    /// </summary>
    private const int AdvertParagraphLines = 4;

    private static readonly string[] PlaceholdersEn =
    {
        "The adverts you see on this computer",
        "are placeholders drawn by the game",
        "itself; they load nothing and",
        "report nothing.",
    };

    private static readonly string[] PlaceholdersZh =
    {
        "你在这台电脑上看到的广告",
        "只是游戏自己绘制的占位画面，",
        "它们不加载任何内容，",
        "也不上报任何信息。",
    };

    /// <summary>
    /// Entry 11, counted from 0, is "The game shows no adverts on this". Adding or removing a line
    /// above it means changing AdvertParagraph too. Lines are kept short because the overlay does
    /// not wrap them.
    /// </summary>
    private static readonly string[] PrivacyEn =
    {
        "Bayside keeps only two things:",
        "your settings and your progress.",
        "",
        "They are stored on this computer,",
        "in your user folder, and nowhere else.",
        "",
        "The game sends nothing anywhere.",
        "It has no account, no analytics,",
        "no advertising network and no tracking.",
        "It does not use the internet at all.",
        "",
        "The game shows no adverts on this",
        "computer. Where a level would be",
        "unlocked by an advert video, it is",
        "simply unlocked: no video plays.",
        "",
        "To remove everything the game keeps,",
        "delete its folder of saved data.",
        "",
        "Questions: see the game's README.",
    };

    /// <summary>
    /// The advert paragraph must start at the same index and have the same length as in the English
    /// table, since one pair of constants serves both.
    /// </summary>
    private static readonly string[] PrivacyZh =
    {
        "本游戏只保存两样东西：",
        "你的设置和你的进度。",
        "",
        "它们只保存在这台电脑上，",
        "位于你的用户文件夹中，别无他处。",
        "",
        "游戏不会向任何地方发送任何数据。",
        "没有账号，没有统计分析，",
        "没有广告网络，也没有跟踪。",
        "游戏完全不使用互联网。",
        "",
        "游戏在这台电脑上不显示广告。",
        "需要观看广告视频解锁的关卡，",
        "在这里会直接解锁，",
        "不播放任何视频。",
        "",
        "若要删除游戏保存的全部内容，",
        "删除它的存档文件夹即可。",
        "",
        "如有疑问，请参阅游戏的说明文件。",
    };
}
