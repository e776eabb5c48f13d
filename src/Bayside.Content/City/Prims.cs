using System.Numerics;

namespace Bayside.Content.City;

/// <summary>
/// The recurring shapes. The districts of the city place theirs at world positions (their roots
/// are never turned): <see cref="Empty"/>, <see cref="Shape"/>, <see cref="Box"/>, <see cref="Solid"/>
/// and the helpers built on them. Everything else, the parts of doors, cars, walkers, figures,
/// vehicles and level props, is placed in its parent's space with <see cref="Local"/> and
/// <see cref="Part"/>.
/// </summary>
internal static class Prims
{
    /// <summary>A doorway or window gap in a wall: where it starts along the wall, how wide and how high.</summary>
    public readonly record struct Opening(float At, float Width, float Height);

    // ---- objects and plain shapes ----

    public static GameObject Empty(Transform parent, string name, Vector3 world)
    {
        GameObject go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Transform.Position = world;
        return go;
    }

    public static GameObject Local(Transform parent, string name, Vector3 local)
    {
        GameObject go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }

    public static ShapeRenderer Paint(GameObject go, ShapeKind kind, Vector3 size, Color color, bool emissive = false, string? pattern = null,
        Vector3 center = default) =>
        go.AddComponent(new ShapeRenderer { Shape = kind, Color = color, Size = size, Emissive = emissive, Pattern = pattern, Center = center });

    /// <summary>
    /// A shape to look at, placed in its parent's space: the part of a figure, a vehicle, a prop or
    /// a scene's dressing. Every builder outside the city's districts uses this one.
    /// </summary>
    public static GameObject Part(Transform parent, string name, ShapeKind kind, Vector3 local, Vector3 size, Color color,
        bool emissive = false, string? pattern = null)
    {
        GameObject go = Local(parent, name, local);
        Paint(go, kind, size, color, emissive, pattern);
        return go;
    }

    /// <summary>A shape to look at, with nothing to bump into, at a city (world) position.</summary>
    public static GameObject Shape(Transform parent, string name, ShapeKind kind, Vector3 world, Vector3 size, Color color,
        bool emissive = false, string? pattern = null)
    {
        GameObject go = Empty(parent, name, world);
        Paint(go, kind, size, color, emissive, pattern);
        return go;
    }

    public static GameObject Box(Transform parent, string name, Vector3 world, Vector3 size, Color color, bool emissive = false, string? pattern = null) =>
        Shape(parent, name, ShapeKind.Box, world, size, color, emissive, pattern);

    /// <summary>A box that blocks: a renderer and a matching solid collider.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 world, Vector3 size, Color color, string? pattern = null)
    {
        GameObject go = Box(parent, name, world, size, color, pattern: pattern);
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>A box from its two corners, solid unless told otherwise.</summary>
    public static GameObject Span(Transform parent, string name, Vector3 min, Vector3 max, Color color, bool solid = true, string? pattern = null)
    {
        Vector3 size = Vector3.Abs(max - min);
        Vector3 center = (min + max) * 0.5f;
        return solid ? Solid(parent, name, center, size, color, pattern) : Box(parent, name, center, size, color, pattern: pattern);
    }

    /// <summary>A flat ground patch from x0, z0 to x1, z1 whose top lies at top.</summary>
    public static GameObject Patch(Transform parent, string name, float x0, float z0, float x1, float z1, float top, Color color,
        float thickness = 0.02f, bool solid = false, string? pattern = null) =>
        Span(parent, name, new Vector3(x0, top - thickness, z0), new Vector3(x1, top, z1), color, solid, pattern);

    /// <summary>An invisible solid.</summary>
    public static GameObject Blocker(Transform parent, string name, Vector3 world, Vector3 size)
    {
        GameObject go = Empty(parent, name, world);
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>An invisible trigger box.</summary>
    public static GameObject Zone(Transform parent, string name, Vector3 world, Vector3 size, string? tag = null)
    {
        GameObject go = Empty(parent, name, world);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        if (tag != null) go.Tag = tag;
        return go;
    }

    /// <summary>
    /// A slab tilted from the edge (zHigh, yHigh) down to (zLow, yLow) across x0 .. x1; its top
    /// surface runs along that line. Used for the beach and the sea floor.
    /// </summary>
    public static GameObject Slope(Transform parent, string name, float x0, float x1, float zHigh, float yHigh, float zLow, float yLow,
        float thickness, Color color, bool solid)
    {
        float run = zHigh - zLow, drop = yHigh - yLow;
        float length = MathF.Sqrt(run * run + drop * drop);
        float pitch = -MathF.Sign(run) * MathF.Atan2(drop, MathF.Abs(run)) * Mathx.Rad2Deg;
        Quaternion tilt = Mathx.Euler(pitch, 0f, 0f);
        Vector3 up = Vector3.Transform(Vector3.UnitY, tilt);
        var topMid = new Vector3((x0 + x1) * 0.5f, (yHigh + yLow) * 0.5f, (zHigh + zLow) * 0.5f);
        var size = new Vector3(x1 - x0, thickness, length);
        GameObject go = Box(parent, name, topMid - up * (thickness * 0.5f), size, color);
        go.Transform.LocalRotation = tilt;
        if (solid) go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>
    /// A straight wall from a to b (ground x, z; along x or along z) standing on baseY, split around
    /// its openings, with a lintel over each opening that is lower than the wall.
    /// </summary>
    public static GameObject Wall(Transform parent, string name, Vector2 a, Vector2 b, float baseY, float height, float thickness,
        Color color, string? pattern = null, params Opening[] openings)
    {
        Vector2 d = b - a;
        float length = d.Length();
        Vector2 dir = d / length;
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        var mid = new Vector3((a.X + b.X) * 0.5f, baseY, (a.Y + b.Y) * 0.5f);
        GameObject wall = Empty(parent, name, mid);
        Transform w = wall.Transform;

        Opening[] sorted = (Opening[])openings.Clone();
        Array.Sort(sorted, static (p, q) => p.At.CompareTo(q.At));
        float cursor = 0f;
        int piece = 0;
        for (int i = 0; i <= sorted.Length; i++)
        {
            float end = i < sorted.Length ? sorted[i].At : length;
            if (end - cursor > 0.01f) Segment(w, "Part" + piece++, a, dir, alongX, cursor, end, baseY, baseY + height, thickness, color, pattern);
            if (i == sorted.Length) break;
            Opening o = sorted[i];
            if (o.Height < height - 0.01f)
                Segment(w, "Lintel" + piece++, a, dir, alongX, o.At, o.At + o.Width, baseY + o.Height, baseY + height, thickness, color, pattern);
            cursor = o.At + o.Width;
        }
        return wall;
    }

    private static void Segment(Transform parent, string name, Vector2 a, Vector2 dir, bool alongX, float from, float to, float y0, float y1,
        float thickness, Color color, string? pattern)
    {
        Vector2 p0 = a + dir * from, p1 = a + dir * to;
        Vector2 c = (p0 + p1) * 0.5f;
        float len = to - from;
        var size = alongX ? new Vector3(len, y1 - y0, thickness) : new Vector3(thickness, y1 - y0, len);
        Solid(parent, name, new Vector3(c.X, (y0 + y1) * 0.5f, c.Y), size, color, pattern);
    }

    /// <summary>
    /// A hollow box building over the rectangle: four walls on baseY with their openings (side N, S,
    /// E or W; centre along that side; width; height), a roof slab and a floor finish.
    /// </summary>
    public static GameObject Shell(Transform parent, string name, CityLayout.Rect r, float baseY, float height, Color wall, Color roof,
        string? pattern, params (char Side, float Center, float Width, float Height)[] openings)
    {
        const float t = 0.4f;
        GameObject shell = Empty(parent, name, new Vector3(r.Center.X, baseY, r.Center.Y));
        Transform s = shell.Transform;
        Wall(s, "WallSouth", new Vector2(r.X0, r.Z0 + t * 0.5f), new Vector2(r.X1, r.Z0 + t * 0.5f), baseY, height, t, wall, pattern, Side(openings, 'S', r.X0));
        Wall(s, "WallNorth", new Vector2(r.X0, r.Z1 - t * 0.5f), new Vector2(r.X1, r.Z1 - t * 0.5f), baseY, height, t, wall, pattern, Side(openings, 'N', r.X0));
        Wall(s, "WallWest", new Vector2(r.X0 + t * 0.5f, r.Z0 + t), new Vector2(r.X0 + t * 0.5f, r.Z1 - t), baseY, height, t, wall, pattern, Side(openings, 'W', r.Z0 + t));
        Wall(s, "WallEast", new Vector2(r.X1 - t * 0.5f, r.Z0 + t), new Vector2(r.X1 - t * 0.5f, r.Z1 - t), baseY, height, t, wall, pattern, Side(openings, 'E', r.Z0 + t));
        Span(s, "Roof", new Vector3(r.X0 - 0.3f, baseY + height, r.Z0 - 0.3f), new Vector3(r.X1 + 0.3f, baseY + height + 0.35f, r.Z1 + 0.3f), roof);
        return shell;
    }

    private static Opening[] Side((char Side, float Center, float Width, float Height)[] openings, char side, float start)
    {
        var list = new List<Opening>();
        foreach (var o in openings)
        {
            if (o.Side == side) list.Add(new Opening(o.Center - o.Width * 0.5f - start, o.Width, o.Height));
        }
        return list.ToArray();
    }

    // ---- nature and furniture ----

    /// <summary>A trunk (solid) with two sphere crowns, the lower one solid above head height; variant picks the crown shades and shape.</summary>
    public static GameObject Tree(Transform parent, string name, Vector3 foot, float height, int variant)
    {
        GameObject tree = Empty(parent, name, foot);
        Transform t = tree.Transform;
        float trunk = height * 0.42f;
        float crown = height * 0.62f;
        GameObject stem = Local(t, "Trunk", new Vector3(0f, trunk * 0.5f, 0f));
        Paint(stem, ShapeKind.Cylinder, new Vector3(0.4f, trunk + crown * 0.3f, 0.4f), CityPalette.Trunk, center: new Vector3(0f, crown * 0.15f, 0f));
        stem.AddComponent(new BoxCollider { Size = new Vector3(0.4f, trunk, 0.4f) });
        bool light = variant % 2 == 1;
        GameObject lower = Local(t, "Crown", new Vector3(0f, trunk + crown * 0.3f, 0f));
        Paint(lower, ShapeKind.Sphere, new Vector3(crown * 1.1f, crown * 0.9f, crown * 1.1f), light ? CityPalette.CrownLight : CityPalette.Crown);
        // The crown is solid too, inside what is drawn: a bus or a van meets it rather than driving
        // through it; a walker (and a car) passes under it.
        lower.AddComponent(new SphereCollider { Radius = crown * 0.45f });
        // What is drawn is wider than that core; all of it hides a car behind it from the follow camera.
        lower.AddComponent(new ViewBlocker { radius = crown * 0.55f });
        GameObject upper = Local(t, "CrownTop", new Vector3(crown * 0.12f * ((variant % 3) - 1), trunk + crown * 0.85f, crown * 0.1f));
        Paint(upper, ShapeKind.Sphere, new Vector3(crown * 0.75f, crown * 0.65f, crown * 0.75f), light ? CityPalette.Crown : CityPalette.CrownLight);
        return tree;
    }

    /// <summary>A palm: a leaning trunk (solid) under a flat crown of two fronds.</summary>
    public static GameObject Palm(Transform parent, string name, Vector3 foot, float height, float lean)
    {
        GameObject palm = Empty(parent, name, foot);
        palm.Transform.LocalRotation = Mathx.Euler(0f, lean * 37f, 0f);
        Transform p = palm.Transform;
        float tilt = 6f + lean % 5f;
        float tip = MathF.Sin(tilt * Mathx.Deg2Rad) * height;
        GameObject trunk = Local(p, "Trunk", new Vector3(0f, height * 0.5f, tip * 0.5f));
        trunk.Transform.LocalRotation = Mathx.Euler(tilt, 0f, 0f);
        Paint(trunk, ShapeKind.Cylinder, new Vector3(0.32f, height, 0.32f), CityPalette.Trunk);
        palm.AddComponent(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(0.4f, 2f, 0.4f) });
        Paint(Local(p, "Fronds", new Vector3(0f, height, tip)), ShapeKind.Sphere, new Vector3(3.6f, 0.7f, 3.6f), CityPalette.Crown);
        GameObject top = Local(p, "FrondsTop", new Vector3(0f, height + 0.35f, tip));
        top.Transform.LocalRotation = Mathx.Euler(0f, 45f, 0f);
        Paint(top, ShapeKind.Sphere, new Vector3(2.4f, 0.6f, 2.4f), CityPalette.CrownLight);
        return palm;
    }

    /// <summary>A park bench facing local +z after yaw.</summary>
    public static GameObject Bench(Transform parent, string name, Vector3 foot, float yaw)
    {
        GameObject bench = Empty(parent, name, foot);
        bench.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform b = bench.Transform;
        Paint(Local(b, "Seat", new Vector3(0f, 0.45f, 0f)), ShapeKind.Box, new Vector3(1.8f, 0.08f, 0.5f), CityPalette.Wood);
        Paint(Local(b, "Back", new Vector3(0f, 0.75f, -0.22f)), ShapeKind.Box, new Vector3(1.8f, 0.45f, 0.06f), CityPalette.Wood);
        Paint(Local(b, "Legs", new Vector3(0f, 0.21f, 0f)), ShapeKind.Box, new Vector3(1.6f, 0.42f, 0.4f), CityPalette.Steel);
        bench.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.45f, -0.05f), Size = new Vector3(1.8f, 0.9f, 0.6f) });
        return bench;
    }

    /// <summary>A round table (solid) with a single leg.</summary>
    public static GameObject Table(Transform parent, string name, Vector3 foot, float diameter, Color top)
    {
        GameObject table = Empty(parent, name, foot);
        Transform t = table.Transform;
        Paint(Local(t, "Top", new Vector3(0f, 0.76f, 0f)), ShapeKind.Cylinder, new Vector3(diameter, 0.06f, diameter), top);
        Paint(Local(t, "Leg", new Vector3(0f, 0.37f, 0f)), ShapeKind.Cylinder, new Vector3(0.12f, 0.74f, 0.12f), CityPalette.Steel);
        table.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(diameter * 0.8f, 0.8f, diameter * 0.8f) });
        return table;
    }

    /// <summary>A chair whose seat faces local +z after yaw; it does not block.</summary>
    public static GameObject Chair(Transform parent, string name, Vector3 foot, float yaw, Color color)
    {
        GameObject chair = Empty(parent, name, foot);
        chair.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform c = chair.Transform;
        Paint(Local(c, "Seat", new Vector3(0f, 0.45f, 0f)), ShapeKind.Box, new Vector3(0.5f, 0.08f, 0.5f), color);
        Paint(Local(c, "Back", new Vector3(0f, 0.75f, -0.23f)), ShapeKind.Box, new Vector3(0.5f, 0.55f, 0.06f), color);
        Paint(Local(c, "Legs", new Vector3(0f, 0.2f, 0f)), ShapeKind.Box, new Vector3(0.42f, 0.4f, 0.42f), CityPalette.Steel);
        return chair;
    }

    /// <summary>A pot with a round shrub.</summary>
    public static GameObject Plant(Transform parent, string name, Vector3 foot, float size = 1f)
    {
        GameObject plant = Empty(parent, name, foot);
        Transform p = plant.Transform;
        Paint(Local(p, "Pot", new Vector3(0f, 0.3f * size, 0f)), ShapeKind.Cylinder, new Vector3(0.6f, 0.6f, 0.6f) * size, CityPalette.WoodDark);
        Paint(Local(p, "Leaves", new Vector3(0f, 0.95f * size, 0f)), ShapeKind.Sphere, new Vector3(0.9f, 1f, 0.9f) * size, CityPalette.CrownLight);
        return plant;
    }

    // ---- buildings ----

    /// <summary>A tower from its foot: a window-banded body (solid), a base band, a roof cap and a roof unit.</summary>
    public static GameObject Tower(Transform parent, string name, Vector3 foot, Vector3 size, Color color, int variant)
    {
        GameObject tower = Empty(parent, name, foot);
        Transform t = tower.Transform;
        GameObject body = Local(t, "Body", new Vector3(0f, size.Y * 0.5f, 0f));
        Paint(body, ShapeKind.Box, size, color, pattern: "windows");
        body.AddComponent(new BoxCollider { Size = size });
        Paint(Local(t, "Base", new Vector3(0f, 1.6f, 0f)), ShapeKind.Box, new Vector3(size.X + 0.6f, 3.2f, size.Z + 0.6f), color.Scaled(0.72f));
        Paint(Local(t, "Cap", new Vector3(0f, size.Y + 0.3f, 0f)), ShapeKind.Box, new Vector3(size.X + 0.5f, 0.6f, size.Z + 0.5f), CityPalette.RoofCap);
        float ux = (variant % 2 == 0 ? 0.2f : -0.25f) * size.X, uz = (variant % 3 - 1) * 0.2f * size.Z;
        Paint(Local(t, "RoofUnit", new Vector3(ux, size.Y + 1.4f, uz)), ShapeKind.Box, new Vector3(size.X * 0.3f, 1.8f, size.Z * 0.3f), CityPalette.Concrete);
        if (variant % 4 == 1 && size.Y > 28f)
            Paint(Local(t, "Mast", new Vector3(-ux, size.Y + 4f, -uz)), ShapeKind.Cylinder, new Vector3(0.25f, 7f, 0.25f), CityPalette.Steel);
        return tower;
    }

    /// <summary>A 3D label that shows the English or Chinese text with the game's language.</summary>
    public static GameObject Sign(Transform parent, string name, Vector3 world, string english, string chinese, float size, Color color)
    {
        GameObject sign = Empty(parent, name, world);
        sign.AddComponent(new TextMesh { Text = english, Color = color, CharacterSize = size });
        sign.AddComponent(new LanguageTextMeshComponent { EnglishText = english, ChineseText = chinese });
        return sign;
    }

    // ---- doors ----

    /// <summary>
    /// A double door on a wall line at world (its foot, centred), turned by yaw so that local -z is
    /// outside. The object carries the trigger zone and <see cref="Door2sript"/>; its wings
    /// "DoorLeft" and "DoorRight" are solid while shut (<see cref="DoorWingCollider"/>), hinged at
    /// the jambs, and swing inwards on "Open".
    /// </summary>
    public static GameObject DoubleDoor(Transform parent, string name, Vector3 world, float yaw, float width, float height, Color color)
    {
        GameObject door = Empty(parent, name, world);
        door.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(width + 2f, 3f, 6f) });
        Animator left = Wing(door.Transform, "DoorLeft", -width * 0.5f, width * 0.5f, height, -95f, color);
        Animator right = Wing(door.Transform, "DoorRight", width * 0.5f, -width * 0.5f, height, 95f, color);
        door.AddComponent(new Door2sript { Door1 = left, Door2 = right });
        return door;
    }

    /// <summary>A single door like <see cref="DoubleDoor"/>, with <see cref="DoorOpenScript"/> and the wing "DoorLeaf".</summary>
    public static GameObject SingleDoor(Transform parent, string name, Vector3 world, float yaw, float width, float height, Color color)
    {
        GameObject door = Empty(parent, name, world);
        door.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(width + 1.5f, 3f, 5f) });
        Animator leaf = Wing(door.Transform, "DoorLeaf", -width * 0.5f, width, height, -95f, color);
        door.AddComponent(new DoorOpenScript { Door = leaf });
        return door;
    }

    /// <summary>A wing hinged at local x = hinge whose panel reaches span (signed) along x.</summary>
    private static Animator Wing(Transform door, string name, float hinge, float span, float height, float openDegrees, Color color)
    {
        GameObject wing = Local(door, name, new Vector3(hinge, 0f, 0f));
        var center = new Vector3(span * 0.5f, height * 0.5f, 0f);
        var size = new Vector3(MathF.Abs(span) - 0.04f, height, 0.12f);
        Paint(wing, ShapeKind.Box, size, color, center: center);
        wing.AddComponent(new DoorWingCollider { wing = wing.AddComponent(new BoxCollider { Center = center, Size = size }) });
        // A handle on each face, near the free edge.
        GameObject handle = Local(wing.Transform, "Handle", new Vector3(span * 0.85f, 1.05f, 0f));
        Paint(handle, ShapeKind.Box, new Vector3(0.06f, 0.3f, 0.22f), CityPalette.MansionTrim);
        Animator animator = wing.AddComponent<Animator>();
        ProceduralRigs.Door(wing.AddComponent<ProceduralPose>(), "", "Open", openDegrees);
        return animator;
    }

    // ---- vehicles and people ----

    /// <summary>
    /// A car body at world (its wheels on the ground), facing local +z after yaw. Its first four
    /// children are the wheels "Wheel0" .. "Wheel3", pivots at the axles that spin about x.
    /// </summary>
    public static GameObject Car(Transform parent, string name, Vector3 world, float yaw, Color body)
    {
        GameObject car = Empty(parent, name, world);
        car.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform c = car.Transform;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.92f : 0.92f, z = i < 2 ? 1.35f : -1.3f;
            GameObject wheel = Local(c, "Wheel" + i, new Vector3(x, 0.36f, z));
            GameObject tyre = Local(wheel.Transform, "Tyre", Vector3.Zero);
            tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            Paint(tyre, ShapeKind.Cylinder, new Vector3(0.72f, 0.28f, 0.72f), CityPalette.Tyre);
            Paint(Local(wheel.Transform, "Hub", new Vector3(x < 0f ? -0.15f : 0.15f, 0f, 0f)), ShapeKind.Box,
                new Vector3(0.02f, 0.5f, 0.14f), CityPalette.Hubcap);
        }
        Paint(car, ShapeKind.Box, new Vector3(1.9f, 0.75f, 4.3f), body, center: new Vector3(0f, 0.72f, 0f));
        Paint(Local(c, "Cabin", new Vector3(0f, 1.36f, -0.25f)), ShapeKind.Box, new Vector3(1.7f, 0.58f, 2.2f), CityPalette.Glass);
        Paint(Local(c, "Roof", new Vector3(0f, 1.67f, -0.25f)), ShapeKind.Box, new Vector3(1.66f, 0.06f, 2.0f), body);
        Paint(Local(c, "HeadlightL", new Vector3(-0.62f, 0.78f, 2.16f)), ShapeKind.Box, new Vector3(0.4f, 0.16f, 0.04f), CityPalette.LampLight, emissive: true);
        Paint(Local(c, "HeadlightR", new Vector3(0.62f, 0.78f, 2.16f)), ShapeKind.Box, new Vector3(0.4f, 0.16f, 0.04f), CityPalette.LampLight, emissive: true);
        Paint(Local(c, "TailLights", new Vector3(0f, 0.8f, -2.16f)), ShapeKind.Box, new Vector3(1.6f, 0.12f, 0.04f), CityPalette.TailLight, emissive: true);
        return car;
    }

    /// <summary>
    /// A walking figure about 1.8 tall (times scale): legs and arms hinged at hips and shoulders so
    /// the walker pose can swing them, a torso, a head and hair. The animator bool "Walk" moves it.
    /// </summary>
    public static GameObject Walker(Transform parent, string name, Vector3 world, Color shirt, Color trousers, Color skin, Color hair, float scale)
    {
        GameObject walker = Empty(parent, name, world);
        Transform w = walker.Transform;
        float s = scale;
        Limb(w, "LegL", new Vector3(-0.12f, 0.9f, 0f) * s, new Vector3(0.17f, 0.9f, 0.17f) * s, trousers);
        Limb(w, "LegR", new Vector3(0.12f, 0.9f, 0f) * s, new Vector3(0.17f, 0.9f, 0.17f) * s, trousers);
        Limb(w, "ArmL", new Vector3(-0.31f, 1.45f, 0f) * s, new Vector3(0.12f, 0.68f, 0.12f) * s, shirt);
        Limb(w, "ArmR", new Vector3(0.31f, 1.45f, 0f) * s, new Vector3(0.12f, 0.68f, 0.12f) * s, shirt);
        Paint(Local(w, "Torso", new Vector3(0f, 1.2f, 0f) * s), ShapeKind.Box, new Vector3(0.46f, 0.62f, 0.26f) * s, shirt);
        Paint(Local(w, "Head", new Vector3(0f, 1.63f, 0f) * s), ShapeKind.Sphere, new Vector3(0.26f, 0.28f, 0.26f) * s, skin);
        Paint(Local(w, "Hair", new Vector3(0f, 1.71f, -0.02f) * s), ShapeKind.Sphere, new Vector3(0.28f, 0.16f, 0.28f) * s, hair);
        Animator animator = walker.AddComponent<Animator>();
        animator.SetBool("Walk", true);
        ProceduralRigs.Walker(walker.AddComponent<ProceduralPose>(), "LegL", "LegR", "ArmL", "ArmR", "Walk");
        return walker;
    }

    // A limb hangs from its joint: the pivot sits at the hip or shoulder, the capsule below it.
    private static void Limb(Transform parent, string name, Vector3 joint, Vector3 size, Color color)
    {
        GameObject limb = Local(parent, name, joint);
        Paint(limb, ShapeKind.Capsule, size, color, center: new Vector3(0f, -size.Y * 0.5f, 0f));
    }
}
