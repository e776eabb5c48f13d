using System.Collections;
using System.Reflection;
using Xunit;

namespace Bayside.Content.Tests.Menus;

/// <summary>
/// The menu scene builds its panels first and binds their parts to the menu's scripts afterwards,
/// so a part left out of the binding builds and draws as before but is silently missing. These
/// checks catch that: every reference of the menu's scripts is set, and every button does something.
/// </summary>
public sealed class MenuSceneBindingTests
{
    // The scripts the menu scene binds; the shop panel binds its own script (see the shop's tests).
    private static readonly Type[] BoundScripts =
    [
        typeof(MainMenuScriptNew), typeof(MainMenuAnimationScript), typeof(BGScript), typeof(LevelSelectionScript),
        typeof(MainMenuSetting), typeof(LevelSelctSetting), typeof(MenuCamControl), typeof(HideWhenClosed),
        typeof(MenuKeyboardNavigation), typeof(ModeSelectionWriter), typeof(ShareAndRate),
    ];

    private static GameHost Menu()
    {
        var game = new GameHost();
        game.Boot(MenuScene.Name);
        game.Step();
        return game;
    }

    [Fact]
    public void Every_reference_of_the_menus_scripts_is_bound_after_the_scene_is_built()
    {
        GameHost game = Menu();
        var unbound = new List<string>();
        foreach (Type type in BoundScripts)
        {
            List<Component> found = game.Runtime.Scenes.FindAll<Component>().Where(c => c.GetType() == type).ToList();
            if (found.Count == 0) unbound.Add(type.Name + " (not in the scene)");
            foreach (Component script in found)
            {
                foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!IsReference(field.FieldType)) continue;
                    object? value = field.GetValue(script);
                    bool bound = value switch
                    {
                        null => false,
                        IList list => list.Count > 0 && list.Cast<object?>().All(item => item != null),
                        _ => true,
                    };
                    if (!bound) unbound.Add(type.Name + "." + field.Name + " on " + script.GameObject.Name);
                }
            }
        }
        Assert.Empty(unbound);
    }

    [Fact]
    public void Every_button_of_the_menu_does_something_when_clicked()
    {
        GameHost game = Menu();
        List<string> idle = game.Runtime.Scenes.FindAll<Button>()
            .Where(b => b.OnClick.Count == 0)
            .Select(b => b.GameObject.Name)
            .ToList();
        Assert.NotEmpty(game.Runtime.Scenes.FindAll<Button>());
        Assert.Empty(idle);
    }

    // Scene objects and components, alone or in arrays: what the scene hands a script.
    private static bool IsReference(Type type)
    {
        Type element = type.IsArray ? type.GetElementType()! : type;
        return element == typeof(GameObject) || typeof(Component).IsAssignableFrom(element);
    }
}
