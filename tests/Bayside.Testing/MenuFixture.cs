/*
 * Builds menu scene objects inside a Runtime that the caller passes in. Panels and buttons take
 * their parent's Transform, so the parent has to be created first. The class holds no state
 * between calls, and the returned object or component is the test's handle on what was built.
 */
using System.Numerics;
using Bayside.Engine.Testing;

namespace Bayside.Testing;

/// <summary>Small scene pieces for the menu tests: a canvas, panels, buttons and sounds.</summary>
public static class MenuFixture
{
    public static GameHost NewHost(IPreferences? prefs = null) => new(prefs: prefs);

    public static GameObject Canvas(Runtime rt, string name = "Canvas")
    {
        GameObject go = rt.CreateObject(name);
        go.AddComponent<Canvas>();
        return go;
    }

    public static GameObject Panel(Runtime rt, string name, Transform parent, bool active = true)
    {
        GameObject go = rt.CreateObject(name, parent);
        var r = go.AddComponent<RectTransform>();
        // Corner-to-corner anchors with a zero SizeDelta stretch the panel over its parent: an 800
        // by 600 parent gives an 800 by 600 panel.
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        go.AddComponent<Image>();
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Adds no components, so it suits tests that only look at an object's active state or place in
    /// the hierarchy.
    /// </summary>
    public static GameObject Mark(Runtime rt, string name, Transform? parent = null, bool active = true)
    {
        GameObject go = rt.CreateObject(name, parent);
        go.SetActive(active);
        return go;
    }

    public static Button Button(Runtime rt, string name, Transform parent, Vector2 position, Action? onClick = null)
    {
        GameObject go = rt.CreateObject(name, parent);
        var r = go.AddComponent<RectTransform>();
        r.AnchoredPosition = position;
        r.SizeDelta = new Vector2(300, 90);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        // Without a handler the button is still built, with nothing added to OnClick.
        if (onClick != null) b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>The scene's click sound, as the menus play it.</summary>
    public static AudioSource ClickSound(Runtime rt)
    {
        GameObject go = rt.CreateObject("buttonclick");
        var a = go.AddComponent<AudioSource>();
        a.Clip = "buttonclick";
        return a;
    }
}
