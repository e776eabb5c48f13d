using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Desktop.Tests.Host;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Prefs;
using Bayside.Engine.Scenes;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;
using Bayside.Game.Localisation;
using Xunit;

namespace Bayside.Desktop.Tests;

/// <summary>
/// The window draws pictures from shapes by name and quietly draws nothing for a name it does not
/// know, so a misspelt sprite is an empty button on screen. Every picture of every scene, and every
/// picture a language switch puts in, must be one the window can draw.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SpriteTests
{
    [Fact]
    public void Every_picture_in_every_scene_is_one_the_window_draws()
    {
        var known = new HashSet<string>(SpriteIcons.Names, StringComparer.Ordinal);
        var unknown = new SortedSet<string>(StringComparer.Ordinal);
        int pictures = 0;
        SceneCatalog catalog = DevCatalog.Create();
        foreach (SceneDefinition scene in catalog.Scenes)
        {
            var host = new HeadlessHost(DevCatalog.Create(), rt =>
            {
                DesktopPlatform.Launch(rt, language: null, developerKeys: false, HostConfig.Default, new HeldClipboard());
            }, new MemoryPreferences());
            host.Boot(scene.Name);
            host.Step();
            foreach (Image image in host.Runtime.Scenes.FindAll<Image>())
            {
                Check(image.Sprite, scene.Name + ": " + image.Name);
                LanguageImageComponent? localised = image.GameObject.GetComponent<LanguageImageComponent>();
                Check(localised?.EnglishSprite, scene.Name + ": " + image.Name + " (English)");
                Check(localised?.ChineseSprite, scene.Name + ": " + image.Name + " (Chinese)");
            }
        }
        Assert.True(pictures > 50, $"only {pictures} pictures were found");
        Assert.True(unknown.Count == 0, "Pictures the window cannot draw:\n" + string.Join("\n", unknown));

        void Check(string? sprite, string where)
        {
            if (sprite == null) return;
            pictures++;
            if (!known.Contains(sprite)) unknown.Add($"'{sprite}' in {where}");
        }
    }
}
