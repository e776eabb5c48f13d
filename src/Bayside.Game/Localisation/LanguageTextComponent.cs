namespace Bayside.Game.Localisation;

/// <summary>A UI text that holds its English and Chinese versions and shows the current one.</summary>
public sealed class LanguageTextComponent : Behaviour, IOnEnable
{
    public Text? mText;
    public string ChineseText = "";
    public string EnglishText = "";

    /// <summary>Chinese texts to replace when the whole text matches; the replacements are in <see cref="TextArr2"/>.</summary>
    public string[] TextArr = ["对", "不", "加载", "戏", "附件", "范围"];
    public string[] TextArr2 = ["确定", "取消", "加载中", "开始", "配件", "开始射击"];

    public void OnEnable()
    {
        // Older scenes carry machine-translated button words; put the proper ones in, for good.
        for (int i = 0; i < TextArr.Length; i++)
        {
            if (ChineseText == TextArr[i]) ChineseText = TextArr2[i];
        }
        ChangLanguage(LanguageManager.mLanguage);
    }

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' has a language text but no Text.");
        mText.text = WithLineBreaks(language == Language.Chinese ? ChineseText : EnglishText);
    }

    /// <summary>Texts are authored on one line: a backslash-n or a star stands for a line break.</summary>
    public static string WithLineBreaks(string text) =>
        text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("*", "\n", StringComparison.Ordinal);
}
