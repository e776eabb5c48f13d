namespace Bayside.Game.Localisation;

/// <summary>
/// A UI picture with an English and a Chinese version. It changes only when the language manager
/// refreshes the scene after a load, not when it is enabled.
/// </summary>
public sealed class LanguageImageComponent : Behaviour
{
    public Image? mImage;
    public string? ChineseSprite;
    public string? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has a language image but no Image.");
        mImage.Sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
