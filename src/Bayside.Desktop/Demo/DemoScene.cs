/*
 * Builds a complete test scene in one call to Build, which sets the sky and light and then adds
 * the city, car, camera, rain, sounds and canvas. The order matters where one object needs
 * another: the camera follows the car, the rain hangs from the camera, and the button's handler
 * plays the click source. Small helpers create the objects: Shape for world pieces, Part for
 * pieces of a parent, Element and Label for the canvas. Nothing here runs per frame; movement
 * comes from the components attached to the objects.
 */
using System.Numerics;
using Bayside.Engine.Audio;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.LevelPlay;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Demo;

/// <summary>
/// The window's own test scene, the start scene until the game has scenes: a road through a block
/// of towers, a car driving along it, and a canvas with English and Chinese text, every sprite,
/// fills, an input field and a button that logs its click.
/// </summary>
public static class DemoScene
{
    public const string EnglishTitle = "Bayside desktop demo";
    public const string ChineseTitle = "海湾城桌面演示：中文显示正常";
    public const string ClickLog = "Demo button clicked";
    /// <summary>
    /// A prefix: the field's current text is added straight after the trailing space.
    /// </summary>
    public const string InputLog = "Demo input: ";

    private static readonly Color Asphalt = Color.Hex("#3B3F45");
    private static readonly Color Sidewalk = Color.Hex("#B9B4AA");
    private static readonly Color Grass = Color.Hex("#6FAF5A");
    /// <summary>
    /// BuildCity picks one of these per tower through the seeded sequence, so changing their number
    /// recolours the whole city.
    /// </summary>
    private static readonly Color[] Towers = { Color.Hex("#D8DEE6"), Color.Hex("#C9B8A6"), Color.Hex("#9FB3C8"), Color.Hex("#E5D3B3") };
    private static readonly Color Panel = Color.Hex("#1E2733", 0.92f);
    private static readonly Color PanelBorder = Color.Hex("#3A4A5E");
    private static readonly Color Primary = Color.Hex("#F5A623");
    private static readonly Color Secondary = Color.Hex("#3A4A5E");
    /// <summary>
    /// The same hue as Panel, used for the button's label because Label's default white would stand
    /// on the bright Primary colour.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1E2733");

    /// <summary>
    /// Adds to the given runtime without clearing it, so a second call on the same runtime would
    /// create every object again.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        runtime.Render.Skybox = "day";
        runtime.Render.AmbientLight = Color.Hex("#8FA3B8");

        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });

        BuildCity(runtime);
        // The car is built before the camera because DemoFollowCamera needs its transform as the
        // target.
        GameObject car = BuildCar(runtime);

        GameObject camera = runtime.CreateObject("DemoCamera", new Vector3(0f, 6f, -20f));
        camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 600f });
        camera.AddComponent(new DemoFollowCamera { Target = car.Transform });

        // Parented to the camera, so the rain area travels with the view instead of covering the
        // whole road.
        GameObject rain = runtime.CreateObject("Rain", camera.Transform);
        rain.Transform.LocalPosition = new Vector3(0f, 2f, 12f);
        // Starts switched off; the effect is handed to DemoWeatherKeys on the next line.
        ParticleEffect drops = rain.AddComponent(new ParticleEffect { Kind = "rain", Playing = false, Extent = new Vector3(30f, 14f, 30f) });
        runtime.CreateObject("Weather").AddComponent(new DemoWeatherKeys { Rain = drops });

        // The sounds: music from the start, a click for the button.
        runtime.CreateObject("MUSIC").AddComponent(new AudioSource { Clip = "music", Loop = true, PlayOnAwake = true, Volume = 0.6f });
        // Has no PlayOnAwake, unlike the music; it sounds when the button's handler calls Play.
        AudioSource click = runtime.CreateObject("buttonclick").AddComponent(new AudioSource { Clip = "buttonclick" });

        BuildCanvas(runtime, click);
        runtime.CreateObject("Screenshots").AddComponent<ScreenShotScript>();
    }

    private static void BuildCity(Runtime runtime)
    {
        // Lies 0.02 below the road so that the two planes do not share a height and flicker where
        // they overlap.
        Shape(runtime, "Ground", ShapeKind.Plane, new Vector3(0f, -0.02f, 0f), new Vector3(700f, 1f, 700f), Grass);
        Shape(runtime, "Road", ShapeKind.Plane, Vector3.Zero, new Vector3(12f, 1f, 460f), Asphalt).Pattern = "lane";
        // The road is 12 wide and so ends at 6 on either side; each sidewalk is 3 wide around 7.5
        // and fills 6 to 9.
        Shape(runtime, "SidewalkLeft", ShapeKind.Box, new Vector3(-7.5f, 0.1f, 0f), new Vector3(3f, 0.2f, 460f), Sidewalk);
        Shape(runtime, "SidewalkRight", ShapeKind.Box, new Vector3(7.5f, 0.1f, 0f), new Vector3(3f, 0.2f, 460f), Sidewalk);

        // Rows of towers on both sides, in a fixed pseudo-random pattern so every run looks the same.
        uint seed = 12345;
        int n = 0;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int row = 0; row < 3; row++)
            {
                // Gives 41 towers per row, 246 in all. Depth stays below 9 against a spacing of
                // 11, so neighbours in a row keep a gap of more than 2.
                for (float z = -220f; z <= 220f; z += 11f)
                {
                    float w = 6f + Next(ref seed) * 4f;
                    float d = 6f + Next(ref seed) * 3f;
                    // The row nearest the road stays below 28 while the rows behind reach up to
                    // 46, so the back rows can show above the front.
                    float h = 6f + Next(ref seed) * (row == 0 ? 22f : 40f);
                    // Centres start at 14, 27 and 40 from the middle of the road, plus up to 2.
                    // With widths below 10, the front row stays clear of the sidewalk, which ends
                    // at 9.
                    float x = side * (14f + row * 13f + Next(ref seed) * 2f);
                    // Next stays below 1, so the product is already a valid index; the remainder
                    // only guards the upper end.
                    Color c = Towers[(int)(Next(ref seed) * Towers.Length) % Towers.Length];
                    // A box is placed by its centre, so half the height puts its base at ground
                    // level.
                    Shape(runtime, "Tower" + n++, ShapeKind.Box, new Vector3(x, h * 0.5f, z), new Vector3(w, h, d), c).Pattern = "windows";
                }
            }
        }
        // The last step within range is 208, which makes 20 trees on each side.
        for (float z = -210f; z <= 210f; z += 22f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 10.2f;
                Shape(runtime, "Trunk", ShapeKind.Cylinder, new Vector3(x, 1f, z), new Vector3(0.35f, 2f, 0.35f), Color.Hex("#7A5535"));
                Shape(runtime, "Crown", ShapeKind.Sphere, new Vector3(x, 2.8f, z), new Vector3(2.2f, 2.2f, 2.2f), Color.Hex(side < 0 ? "#4E9A48" : "#5FB356"));
            }
        }
    }

    /// <summary>
    /// Returns the root object, which has no shape of its own; the parts hang from it, so moving
    /// the root moves the whole car.
    /// </summary>
    private static GameObject BuildCar(Runtime runtime)
    {
        // Starts at the x of DemoCarDriver's default Lane. The driver rewrites x and z on every
        // update but keeps this height.
        GameObject car = runtime.CreateObject("DemoCar", new Vector3(-2.2f, 0f, -150f));
        car.AddComponent<DemoCarDriver>();
        Part(car, "Body", ShapeKind.Box, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.8f, 4.3f), Color.Hex("#C0392B"));
        Part(car, "Cabin", ShapeKind.Box, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.75f, 0.65f, 2.3f), Color.Hex("#1C2833"));
        for (int i = 0; i < 4; i++)
        {
            // Even numbers go left and odd ones right, the first two in front: wheel 0 is front
            // left and wheel 3 is rear right.
            float x = i % 2 == 0 ? -1f : 1f;
            float z = i < 2 ? 1.35f : -1.35f;
            // A cylinder's length runs along y, so 0.3 is the tyre's width and 0.76 its diameter.
            // A centre at 0.38, the radius, makes the wheel touch the road.
            GameObject wheel = Part(car, "Wheel" + i, ShapeKind.Cylinder, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), Color.Hex("#222222"));
            // Tips the cylinder on its side so that its axis runs across the car.
            wheel.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        }
        // The body's front face is at 2.15 and this strip reaches 2.185, so it shows just in front
        // of it.
        GameObject lamp = Part(car, "Headlights", ShapeKind.Box, new Vector3(0f, 0.8f, 2.16f), new Vector3(1.6f, 0.18f, 0.05f), Color.Hex("#FFF6D5"));
        lamp.GetComponent<ShapeRenderer>()!.Emissive = true;
        GameObject label = runtime.CreateObject("CarLabel", car.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        label.AddComponent(new TextMesh { Text = "Bayside 海湾", CharacterSize = 0.7f, Color = Color.White });
        return car;
    }

    /// <summary>
    /// Positions are offsets from the chosen anchor, with y upwards: elements at the top use
    /// negative y and those at the right edge negative x to move inwards.
    /// </summary>
    private static void BuildCanvas(Runtime runtime, AudioSource click)
    {
        GameObject canvas = runtime.CreateObject("DemoCanvas");
        canvas.AddComponent(new Canvas());
        Transform root = canvas.Transform;
        var topLeft = new Vector2(0f, 1f);
        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1f, 0f);
        var top = new Vector2(0.5f, 1f);

        Image title = Element(root, "DemoTitlePanel", topLeft, new Vector2(40f, -40f), new Vector2(760f, 190f))
            .AddComponent(new Image { Color = Panel, CornerRadius = 18f, BorderColor = PanelBorder, BorderWidth = 2f });
        // The two titles are 70 high and centred at 45 and -40, so they cover 10 to 80 and -75 to
        // -5 and do not overlap.
        Label(title.Transform, "DemoEnglish", EnglishTitle, 44f, new Vector2(0f, 45f), new Vector2(700f, 70f), TextAnchor.MiddleLeft);
        Label(title.Transform, "DemoChinese", ChineseTitle, 44f, new Vector2(0f, -40f), new Vector2(700f, 70f), TextAnchor.MiddleLeft);

        Image pill = Element(root, "DemoTimer", top, new Vector2(0f, -40f), new Vector2(260f, 90f))
            .AddComponent(new Image { Color = Panel, CornerRadius = 45f });
        Label(pill.Transform, "DemoTimerText", "01:23", 56f, Vector2.Zero, new Vector2(240f, 80f), TextAnchor.MiddleCenter);

        // Every sprite, in a row of small secondary buttons that shares out the window's width.
        float x = 40f;
        // Up to 25 sprites keep the full step of 72. More than that share 1840 evenly: 40 sprites
        // get a step of 46 and cells of 38, since 8 is left as the gap.
        float step = MathF.Min(72f, 1840f / Ui.SpriteIcons.Names.Length);
        foreach (string sprite in Ui.SpriteIcons.Names)
        {
            GameObject cell = Element(root, "DemoIcon_" + sprite, bottomLeft, new Vector2(x, 40f), new Vector2(step - 8f, step - 8f));
            cell.AddComponent(new Image { Color = Secondary, CornerRadius = 12f, Sprite = sprite, SpriteColor = Color.White });
            x += step;
        }

        Image wheel = Element(root, "DemoWheel", bottomLeft, new Vector2(60f, 140f), new Vector2(220f, 220f))
            .AddComponent(new Image { Color = Color.Clear, Sprite = "wheel", SpriteColor = Color.White });
        wheel.GameObject.AddComponent<DemoSpinner>();

        Image bar = Element(root, "DemoFillBar", bottomLeft, new Vector2(320f, 160f), new Vector2(420f, 36f))
            .AddComponent(new Image { Color = Color.Hex("#2ECC71"), CornerRadius = 18f, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0.65f });
        // The cycle overwrites the bar's fill amount on each update, so the 0.65 above is only a
        // starting value. The column further down has no cycle and keeps its 0.4.
        canvas.AddComponent(new DemoFillCycle { Target = bar });
        Element(root, "DemoFillColumn", bottomLeft, new Vector2(760f, 140f), new Vector2(36f, 180f))
            .AddComponent(new Image { Color = Color.Hex("#E74C3C"), Type = ImageType.Filled, FillMethod = FillMethod.Vertical, FillAmount = 0.4f });
        Image radial = Element(root, "DemoFillRadial", bottomLeft, new Vector2(820f, 150f), new Vector2(150f, 150f))
            .AddComponent(new Image { Color = Primary, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0.7f });
        radial.GameObject.AddComponent(new DemoFillCycle { Target = radial, Period = 3f });

        GameObject field = Element(root, "DemoInput", bottomRight, new Vector2(-40f, 280f), new Vector2(560f, 84f));
        field.AddComponent(new Image { Color = Color.Hex("#1E2733", 0.85f), CornerRadius = 14f, BorderColor = PanelBorder, BorderWidth = 2f });
        var input = field.AddComponent(new InputField { Placeholder = "Type here / 在这里输入", CharacterLimit = 40 });
        // Logs the whole current text on each change, not just the character added.
        input.OnValueChanged.Add(text => runtime.Log.Info(InputLog + text));

        GameObject buttonGo = Element(root, "DemoButton", bottomRight, new Vector2(-40f, 160f), new Vector2(560f, 96f));
        buttonGo.AddComponent(new Image { Color = Primary, CornerRadius = 14f });
        // The hot key gives the button a keyboard route as well as the pointer.
        var button = buttonGo.AddComponent(new Button { HotKey = Key.Enter });
        button.OnClick.Add(() =>
        {
            click.Play();
            runtime.Log.Info(ClickLog);
        });
        Label(buttonGo.Transform, "DemoButtonLabel", "Click me  点我", 34f, Vector2.Zero, new Vector2(520f, 90f), TextAnchor.MiddleCenter, Ink);

        Image note = Element(root, "DemoNotePanel", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(560f, 200f))
            .AddComponent(new Image { Color = Panel, CornerRadius = 18f });
        Label(note.Transform, "DemoNote", "Wrapped text: the quick brown fox drives through Bayside. 文字会自动换行，中文也一样。", 28f,
            Vector2.Zero, new Vector2(520f, 180f), TextAnchor.UpperLeft);
    }

    // ---- small builders ----

    private static ShapeRenderer Shape(Runtime runtime, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        GameObject go = runtime.CreateObject(name, position);
        go.Transform.LocalScale = size;
        return go.AddComponent(new ShapeRenderer { Shape = kind, Color = color });
    }

    /// <summary>
    /// Unlike Shape, this places the piece relative to its parent and returns the object, so that
    /// callers can turn it or reach its renderer.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        GameObject go = parent.Runtime.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        go.AddComponent(new ShapeRenderer { Shape = kind, Color = color });
        return go;
    }

    /// <summary>A UI element anchored and pivoted at one point of its parent.</summary>
    private static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = parent.GameObject.Runtime.CreateObject(name, parent);
        // Both anchors and the pivot are the same point, so the size stays fixed when the parent
        // resizes. With (0, 1) and position (40, -40), the top left corner sits 40 in and 40 down
        // from the parent's.
        go.AddComponent(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size });
        return go;
    }

    /// <summary>
    /// Always centred on the parent, so position moves the text box away from the middle; alignment
    /// then places the text within that box.
    /// </summary>
    private static UiText Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, TextAnchor alignment, Color? color = null)
    {
        GameObject go = Element(parent, name, new Vector2(0.5f, 0.5f), position, box);
        return go.AddComponent(new UiText { Value = text, FontSize = size, Alignment = alignment, Color = color ?? Color.White });
    }

    /// <summary>
    /// Steps the sequence, relying on uint overflow to wrap, and returns a number from 0 up to but
    /// not including 1. The top 24 bits fit a float exactly, so it cannot round up to 1. From 12345
    /// the first result is about 0.0204, which makes the first tower about 6.08 wide.
    /// </summary>
    private static float Next(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
