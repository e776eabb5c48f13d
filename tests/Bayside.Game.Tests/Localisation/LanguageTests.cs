/*
 * Checks how the game settles on Chinese or English, how that choice reaches texts and sprites,
 * and when the R key erases the stored preferences. The choice itself is tested by plain calls;
 * the other tests boot small scenes through GameHost.BootFixture and read the components
 * afterwards. The language lives in static members of LanguageManager, so a test that needs a
 * given one sets it after creating the host and before booting the scene that reads it. A manager
 * in the scene picks the language from SystemLanguage, while the text fixtures have no manager and
 * set mLanguage directly.
 */
using System.Globalization;
using Xunit;

namespace Bayside.Game.Tests.Localisation;

public sealed class LanguageTests
{
    /// <summary>
    /// Gives LanguageManager a fixed answer in place of the machine's own language, so the result
    /// does not depend on where the tests run.
    /// </summary>
    private sealed class FixedLanguage(string? name) : ISystemLanguage
    {
        public string? LanguageName { get; } = name;
    }

    // ---- the system language ----

    [Theory]
    [InlineData("zh", Language.Chinese)]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("zh-TW", Language.Chinese)]
    [InlineData("zh-Hans", Language.Chinese)]
    [InlineData("zh-Hant-HK", Language.Chinese)]
    [InlineData("zh_CN.UTF-8", Language.Chinese)]
    [InlineData("zh_TW.Big5", Language.Chinese)]
    [InlineData("ZH-sg", Language.Chinese)]
    [InlineData("Chinese", Language.Chinese)]
    [InlineData("ChineseSimplified", Language.Chinese)]
    [InlineData("ChineseTraditional", Language.Chinese)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("ja_JP.UTF-8", Language.English)]
    [InlineData("en-US", Language.English)]
    [InlineData("zu-ZA", Language.English)]
    [InlineData("zha", Language.English)]
    [InlineData("C", Language.English)]
    [InlineData("POSIX", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void Language_from_the_system_language(string? name, Language expected) =>
        Assert.Equal(expected, LanguageManager.ChooseLanguage(name));

    /// <summary>
    /// The first usable name wins and ends the search. "C" in LC_ALL counts as an answer, so LANG
    /// is not consulted even though it names zh_CN.UTF-8. An empty or blank value counts as unset:
    /// with "" the search goes on to LANG, and with blanks and no LANG the result is null.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", null, null, "zh-TW")]
    [InlineData("en-US", "zh_CN.UTF-8", "zh_CN.UTF-8", "en-US")]
    [InlineData("", "zh_CN.UTF-8", "en_US.UTF-8", "zh_CN.UTF-8")]
    [InlineData("", "C", "zh_CN.UTF-8", "C")]
    [InlineData("", "", "zh_TW.UTF-8", "zh_TW.UTF-8")]
    [InlineData("", "  ", null, null)]
    public void The_desktop_reads_the_ui_culture_then_LC_ALL_then_LANG(string culture, string? lcAll, string? lang, string? expected)
    {
        // The invariant culture has an empty Name, which is the case that sends the lookup on to
        // the two environment values.
        CultureInfo ui = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, new CultureSystemLanguage(ui, lcAll, lang).LanguageName);
    }

    [Fact]
    public void The_first_manager_chooses_once_and_a_later_copy_removes_itself()
    {
        var game = new GameHost();
        LanguageManager.SystemLanguage = new FixedLanguage("zh-Hant");
        game.BootFixture(rt => rt.CreateObject("Manager").AddComponent<LanguageManager>(), "First");
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.True(LanguageManager.isLoad);
        // The logged line counts refreshes, so a single load must leave exactly one.
        Assert.Equal(1, game.Log.Count("Chinese======================="));

        // "ja-JP" would give English, so a second choice by the copy would show in mLanguage
        // below.
        LanguageManager.SystemLanguage = new FixedLanguage("ja-JP");
        LanguageManager copy = null!;
        game.BootFixture(rt => copy = rt.CreateObject("Manager").AddComponent<LanguageManager>(), "Second");
        // A frame has to pass so that a removal waiting for the end of the frame has happened
        // before the checks.
        game.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.Single(game.Runtime.Scenes.FindAll<LanguageManager>());
        // One refresh per load: the copy did not subscribe a second time.
        Assert.Equal(2, game.Log.Count("Chinese======================="));
    }

    // ---- localised texts ----

    [Theory]
    [InlineData(Language.Chinese, "加载", "加载中", "加载中")]
    [InlineData(Language.English, "加载", "Loading", "加载中")]
    [InlineData(Language.Chinese, "加载中", "加载中", "加载中")]
    [InlineData(Language.Chinese, "对", "确定", "确定")]
    [InlineData(Language.Chinese, "开始加载", "开始加载", "开始加载")]
    public void Whole_text_replacements(Language language, string chinese, string shown, string stored)
    {
        // The replacement needs the whole text to match: 加载 becomes 加载中, but 开始加载, which merely
        // contains it, stays. It changes the stored Chinese text in both languages, so the English
        // row shows "Loading" while ChineseText still turns into 加载中.
        LanguageTextComponent component = TextFixture(language, chinese, "Loading", out Text text);
        Assert.Equal(shown, text.text);
        Assert.Equal(stored, component.ChineseText);
    }

    [Fact]
    public void The_replacement_scan_goes_on_after_a_match_and_stays_replaced()
    {
        var game = new GameHost();
        LanguageTextComponent component = null!;
        GameObject holder = null!;
        game.BootFixture(rt =>
        {
            holder = rt.CreateObject("Label");
            holder.AddComponent(new Text());
            // The pairs are chained on purpose. Index 0 turns 甲 into 乙, and index 1 then finds 乙
            // and turns it into 丙; a scan that stopped at its first match would leave 乙.
            component = holder.AddComponent(new LanguageTextComponent { ChineseText = "甲", TextArr = ["甲", "乙"], TextArr2 = ["乙", "丙"] });
        });
        Assert.Equal("丙", component.ChineseText);
        // The stored text is now 丙, which is in neither place of TextArr, so enabling the
        // component again finds nothing to replace. Had the 甲 from the start been kept and scanned
        // again, the new pairs would give 丁.
        component.TextArr2 = ["丁", "戊"];
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal("丙", component.ChineseText);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Backslash_n_and_star_become_line_breaks_in_either_language(Language language)
    {
        // The doubled backslash puts two characters, a backslash and an n, into the text; the
        // component has to turn them into a real line break.
        TextFixture(language, "第一行\\n第二行*第三行", "One\\nTwo*Three", out Text text);
        Assert.Equal(language == Language.Chinese ? "第一行\n第二行\n第三行" : "One\nTwo\nThree", text.text);

        // TextFixture covers the Text widget, so the TextMesh variant needs a scene of its own,
        // with the language set again after its host is created.
        var game = new GameHost();
        TextMesh mesh = null!;
        LanguageManager.mLanguage = language;
        game.BootFixture(rt =>
        {
            GameObject go = rt.CreateObject("Sign");
            mesh = go.AddComponent(new TextMesh());
            go.AddComponent(new LanguageTextMeshComponent { ChineseText = "甲*乙", EnglishText = "A\\nB" });
        });
        Assert.Equal(language == Language.Chinese ? "甲\n乙" : "A\nB", mesh.Text);
    }

    [Fact]
    public void A_scene_load_updates_inactive_components_and_pictures_change_only_then()
    {
        var game = new GameHost();
        LanguageManager.SystemLanguage = new FixedLanguage("zh-CN");
        Text hiddenText = null!;
        Image picture = null!;
        // The manager from this scene lives on into "Next", and its refresh after that load is
        // what changes the hidden text and the picture.
        game.BootFixture(rt => rt.CreateObject("Manager").AddComponent<LanguageManager>(), "Start");
        game.BootFixture(rt =>
        {
            GameObject hidden = rt.CreateObject("Hidden");
            hiddenText = hidden.AddComponent(new Text { Value = "scene" });
            hidden.AddComponent(new LanguageTextComponent { ChineseText = "中文", EnglishText = "English" });
            // The object is inactive by the time the refresh looks for components, so a search
            // that skipped inactive ones would leave "scene" in the text.
            hidden.SetActive(false);
            GameObject logo = rt.CreateObject("Logo");
            picture = logo.AddComponent(new Image { Sprite = "scene" });
            logo.AddComponent(new LanguageImageComponent { ChineseSprite = "logo_zh", EnglishSprite = "logo_en" });
        }, "Next");

        Assert.Equal("中文", hiddenText.text);
        Assert.Equal("logo_zh", picture.Sprite);

        // Enabling a picture does not change it; only the refresh after a load does.
        GameObject late = game.Runtime.CreateObject("Late");
        Image latePicture = late.AddComponent(new Image { Sprite = "scene" });
        late.AddComponent(new LanguageImageComponent { ChineseSprite = "late_zh", EnglishSprite = "late_en" });
        game.Step();
        Assert.Equal("scene", latePicture.Sprite);
        // Runs by hand the refresh that otherwise follows a scene load.
        LanguageManager.ChangLanguge();
        Assert.Equal("late_zh", latePicture.Sprite);
    }

    // ---- erasing the store ----

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void R_erases_the_store_only_with_the_developer_keys(bool developerKeys, bool kept)
    {
        var game = new GameHost();
        game.BootFixture(rt => rt.CreateObject("Manager").AddComponent<LanguageManager>());
        DeveloperKeys.Enabled = developerKeys;
        game.Prefs.SetInt("totalLevels", 7);
        game.Prefs.SetInt("UserCash", 1200);
        game.PressKey(Key.R);
        Assert.Equal(kept, game.Prefs.HasKey("totalLevels"));
        // A missing key reads as 0, so 0 here means that UserCash went together with totalLevels.
        Assert.Equal(kept ? 1200 : 0, game.Prefs.GetInt("UserCash"));
    }

    /// <summary>
    /// Boots one label in the given language and hands back its component and widget once the scene
    /// is up, when replacements and line breaks have been applied.
    /// </summary>
    private static LanguageTextComponent TextFixture(Language language, string chinese, string english, out Text text)
    {
        var game = new GameHost();
        LanguageManager.mLanguage = language;
        LanguageTextComponent component = null!;
        // A lambda cannot capture an out parameter, so the widget passes through this local.
        Text widget = null!;
        game.BootFixture(rt =>
        {
            GameObject go = rt.CreateObject("Label");
            widget = go.AddComponent(new Text());
            component = go.AddComponent(new LanguageTextComponent { ChineseText = chinese, EnglishText = english });
        });
        text = widget;
        return component;
    }
}
