/*
 * Supplies a level's heading and objective in the language the caller passes in, reading no shared
 * state. For looks the level up in one of two parallel tables, while Label formats whatever number
 * it gets, without a range check.
 */
namespace Bayside.Game.LevelPlay;

/// <summary>The objective of each level, in both languages; row N - 1 is level N.</summary>
public static class LevelObjectives
{
    /// <summary>
    /// The row count here sets the range For accepts; ten rows match LevelProgress.LastLevel.
    /// </summary>
    public static readonly string[] English =
    [
        "Let's Enjoy life of a Billionaire with his Family and a beautiful Girl Friend",
        "Harry and his wife Lucy enjoying their Happy life",
        "Some Misunderstandings occur between in the Life of Harry and Lucy",
        "Harry become fed up with his married life and he want some relaxition. So, he went to the Beach for some sort of Entertainment",
        "Go to Restaurant with Liana and Enjoy the Lunch",
        "Let's enjoy the view of city and go to Ship port for Dance Party",
        "Liana like to have pets. So, go to pet shop and buy a pet for Liana",
        "Harry want to impress Liana. So, go to Jewelry shop and buy an expensive Jewelry for Liana",
        "Come on Baby. let's have some Dance moves",
        "When Harry and Liana busy in love and dance moves. Then suddenly his wife Lucy comes and shocked to see him",
    ];

    /// <summary>
    /// Must keep as many rows as English, in the same level order, because For checks the level
    /// against English.Length only.
    /// </summary>
    public static readonly string[] Chinese =
    [
        "让我们与家人和一位美丽的女朋友一起享受亿万富翁的生活",
        "哈里和他的妻子露西享受他们的幸福生活",
        "哈里和露西的生活中出现了一些误会",
        "哈里最近压力有些大，他想放松一下。所以他想去海滩散散心",
        "和莉安娜表姐一起去餐厅享受午餐",
        "跟表姐欣赏一下城市的景色，然后去海港参加舞会",
        "莉安娜表姐喜欢养宠物。所以打算去宠物店给表姐买一只宠物",
        "哈里想感谢莉安娜表姐。所以去奢侈品店给表姐买一件奢侈品",
        "我们来跳舞，解放自己的压力",
        "当哈利和莉安娜表姐跳舞时。突然，他的妻子露西来了，看到他很震惊",
    ];

    /// <summary>The objective of level 1..10 in the language, or null for any other level.</summary>
    public static string? For(int level, Language language)
    {
        // Levels count from 1 and rows from 0: level 10 reads row 9, while 0 and 11 give null.
        if (level < 1 || level > English.Length) return null;
        // Any language other than Chinese gets the English row.
        return language == Language.Chinese ? Chinese[level - 1] : English[level - 1];
    }

    /// <summary>"Level 3", or "关卡 3" in Chinese.</summary>
    public static string Label(int level, Language language) =>
        (language == Language.Chinese ? "关卡 " : "Level ") + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
