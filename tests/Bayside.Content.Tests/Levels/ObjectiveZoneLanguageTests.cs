/*
 * Boots the levels scene afresh for each listed level and inspects the text of the objective zones
 * found there. A zone passes if its text is not empty, has no " / " in it and is written in the
 * chosen language.
 */
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>The objective zones of the story levels hold the text of the language the level is played in.</summary>
public sealed class ObjectiveZoneLanguageTests
{
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Each_zone_gives_the_objective_in_the_language_played(Language language)
    {
        foreach (int level in new[] { 1, 3, 9, 10 })
        {
            var game = new GameHost();
            game.Prefs.SetInt("CurrentLevel", level);
            game.Prefs.SetInt("totalLevels", level);
            // Set before Boot, so that the scene is built with this language already chosen.
            LanguageManager.mLanguage = language;
            game.Boot(VirtualLevelsScene.Name);
            game.Step();

            List<ObjectiveSetScript> zones = game.Runtime.Scenes.FindAll<ObjectiveSetScript>();
            Assert.NotEmpty(zones);
            foreach (ObjectiveSetScript zone in zones)
            {
                string text = zone.ObjectiveNew;
                Assert.DoesNotContain(" / ", text, StringComparison.Ordinal);
                // One character from U+4E00 to U+9FFF marks a text as Chinese, so an English text
                // must contain none, while a Chinese one may still include Latin letters or
                // digits.
                bool chinese = text.Any(c => c >= '\u4E00' && c <= '\u9FFF');
                Assert.True(chinese == (language == Language.Chinese), $"level {level}, {zone.GameObject.Name}: \"{text}\"");
                Assert.NotEmpty(text);
            }
        }
    }
}
