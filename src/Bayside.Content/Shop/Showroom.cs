using System.Numerics;

namespace Bayside.Content.Shop;

/// <summary>
/// The shop's showroom, well away from anything else in the scene: a bright hall along x 185 .. 275
/// with the five buses on turntables at x 200 .. 260 (15 apart), z 0, each turned to show its front
/// and its door, and the display spots the shop's camera rig moves to, 4.6 up and 14.5 in front of each.
/// Only bus 1 stands there at first; the others appear as the player browses to them.
/// </summary>
public static class Showroom
{
    public const float FirstX = 200f;
    public const float Spacing = 15f;
    public const float BusYaw = 135f;

    /// <summary>Where the camera looks from each display spot.</summary>
    public static readonly Vector3 SpotOffset = new(0f, 4.6f, -14.5f);

    private static readonly Color Floor = Color.Hex("#D5D8DC");
    private static readonly Color FloorLine = Color.Hex("#AEB6BF");
    private static readonly Color Wall = Color.Hex("#34495E");
    private static readonly Color WallLow = Color.Hex("#5D6D7E");
    private static readonly Color Platform = Color.Hex("#ECF0F1");
    private static readonly Color Glow = Color.Hex("#F5A623");

    /// <summary>The hall, the five display buses (bus 1 shown) and the five display spots.</summary>
    public static void Build(Runtime runtime, out GameObject[] buses, out Transform[] spots)
    {
        GameObject hall = runtime.CreateObject("Showroom");
        Transform h = hall.Transform;
        float x0 = FirstX - 15f, x1 = FirstX + 4f * Spacing + 15f, mid = (x0 + x1) * 0.5f, width = x1 - x0;

        Prims.Part(h, "Floor", ShapeKind.Box, new Vector3(mid, -0.1f, -4f), new Vector3(width, 0.2f, 44f), Floor);
        for (int i = 0; i <= 6; i++)
            Prims.Part(h, "FloorLine" + i, ShapeKind.Box, new Vector3(mid, 0.005f, -22f + i * 6f), new Vector3(width, 0.01f, 0.08f), FloorLine);
        Prims.Part(h, "BackWall", ShapeKind.Box, new Vector3(mid, 7f, 17f), new Vector3(width, 14f, 0.4f), Wall);
        Prims.Part(h, "BackWallLow", ShapeKind.Box, new Vector3(mid, 1.2f, 16.7f), new Vector3(width, 2.4f, 0.2f), WallLow);
        Prims.Part(h, "WestWall", ShapeKind.Box, new Vector3(x0, 7f, -4f), new Vector3(0.4f, 14f, 44f), Wall);
        Prims.Part(h, "EastWall", ShapeKind.Box, new Vector3(x1, 7f, -4f), new Vector3(0.4f, 14f, 44f), Wall);
        Prims.Part(h, "WallLight", ShapeKind.Box, new Vector3(mid, 10.4f, 16.75f), new Vector3(width - 4f, 0.25f, 0.1f), Glow, emissive: true);
        Prims.Part(h, "WallLightLow", ShapeKind.Box, new Vector3(mid, 2.45f, 16.55f), new Vector3(width - 4f, 0.08f, 0.1f), Color.Hex("#45E0FF"),
            emissive: true);

        GameObject sign = runtime.CreateObject("ShowroomSign", new Vector3(mid, 8f, 16.6f), h);
        sign.AddComponent(new TextMesh { Text = "Bayside Motors", Color = Color.White, CharacterSize = 1.3f });
        sign.AddComponent(new LanguageTextMeshComponent { EnglishText = "Bayside Motors", ChineseText = "湾畔汽车" });

        buses = new GameObject[ShopBus.All.Length];
        spots = new Transform[ShopBus.All.Length];
        for (int i = 0; i < ShopBus.All.Length; i++)
        {
            ShopBus bus = ShopBus.All[i];
            var at = new Vector3(FirstX + i * Spacing, 0f, 0f);
            GameObject stand = runtime.CreateObject("Stand" + bus.Number, at, h);
            stand.AddComponent(new ShapeRenderer { Shape = ShapeKind.Cylinder, Color = Glow, Emissive = true, Center = new Vector3(0f, 0.05f, 0f), Size = new Vector3(13.4f, 0.1f, 13.4f) });
            stand.AddComponent(new ShapeRenderer { Shape = ShapeKind.Cylinder, Color = Platform, Center = new Vector3(0f, 0.1f, 0f), Size = new Vector3(13f, 0.2f, 13f) });

            GameObject display = BusModels.Display(runtime, bus, "Bus" + bus.Number, at + new Vector3(0f, 0.2f, 0f), BusYaw, h);
            display.SetActive(i == 0);
            buses[i] = display;

            GameObject spot = runtime.CreateObject("cmra" + bus.Number, at + SpotOffset, h);
            spot.Transform.LookAt(at + new Vector3(0f, 1.9f, 0f));
            spots[i] = spot.Transform;
        }
    }
}
