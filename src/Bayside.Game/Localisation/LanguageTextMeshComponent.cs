namespace Bayside.Game.Localisation;

/// <summary>A 3D text in the world that holds its English and Chinese versions and shows the current one.</summary>
public sealed class LanguageTextMeshComponent : Behaviour, IOnEnable
{
    public TextMesh? mText;
    public string ChineseText = "";
    public string EnglishText = "";

    public void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<TextMesh>() ?? throw new InvalidOperationException($"'{Name}' has a language text mesh but no TextMesh.");
        mText.Text = LanguageTextComponent.WithLineBreaks(language == Language.Chinese ? ChineseText : EnglishText);
    }
}
