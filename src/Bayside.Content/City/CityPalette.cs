/*
 * Keeps the shared colours as static fields, each made from a hex string when the class is
 * initialised. Builders read single colours by name, while the arrays hold sets to choose from by
 * index. No field is derived from another, so their order is free, but equal hex strings in two
 * places are separate values and must be changed separately. A colour may serve several districts,
 * so look up its uses before changing it for one of them.
 */
namespace Bayside.Content.City;

/// <summary>The city's colours, so every district is painted from the same box.</summary>
internal static class CityPalette
{
    /// <summary>
    /// The depot's yard and the strip at its gate both use this and meet edge to edge, as does the
    /// forecourt of Harry Tower.
    /// </summary>
    public static readonly Color Asphalt = Color.Hex("#3B3F45");
    public static readonly Color LaneLine = Color.Hex("#E8E2C8");
    public static readonly Color Zebra = Color.Hex("#ECEAE0");
    public static readonly Color Sidewalk = Color.Hex("#B9B4AA");
    /// <summary>
    /// Darker than Sidewalk, which is what makes the 0.15 wide kerb lines stand out on a plinth's
    /// rim.
    /// </summary>
    public static readonly Color Kerb = Color.Hex("#8E8A82");
    public static readonly Color Paving = Color.Hex("#CFCAC0");
    public static readonly Color Grass = Color.Hex("#6FAF5A");
    public static readonly Color GrassDark = Color.Hex("#5E9C4C");
    public static readonly Color Trunk = Color.Hex("#7A5535");
    public static readonly Color Crown = Color.Hex("#4E9A48");
    public static readonly Color CrownLight = Color.Hex("#5FB356");
    public static readonly Color Hedge = Color.Hex("#4A8A42");
    public static readonly Color Sand = Color.Hex("#E9D7A5");
    public static readonly Color WetSand = Color.Hex("#CDB98A");
    public static readonly Color Sea = Color.Hex("#2E86C1");
    public static readonly Color SeaMid = Color.Hex("#256C9E");
    public static readonly Color SeaFar = Color.Hex("#1B4F72");
    public static readonly Color Shimmer = Color.Hex("#7FC3EC");
    public static readonly Color Seabed = Color.Hex("#8A7D5C");
    public static readonly Color Concrete = Color.Hex("#A7A9A4");
    public static readonly Color ConcreteDark = Color.Hex("#85887F");
    public static readonly Color Rock = Color.Hex("#7D7A72");

    /// <summary>
    /// Blocks picks from these with variant % Length, and variant runs on from block to block. A1
    /// uses entries 0, 1 and 2, so A2 starts at entry 3, and its second tower wraps round to entry
    /// 0. Adding, removing or reordering entries therefore recolours filler towers across the city,
    /// and an empty array would make the remainder throw.
    /// </summary>
    public static readonly Color[] Towers =
    [
        Color.Hex("#D8DEE6"), Color.Hex("#C9B8A6"), Color.Hex("#9FB3C8"), Color.Hex("#E5D3B3"),
    ];

    public static readonly Color RoofCap = Color.Hex("#5E6B78");
    public static readonly Color Glass = Color.Hex("#1C2833");
    /// <summary>
    /// Shared by the bus shelters' panels, the security gates and the meeting room's walls. It is
    /// the one entry here that gives Hex a second value; Glass is a separate dark colour, used for
    /// doors, chairs and the sign board.
    /// </summary>
    public static readonly Color GlassPane = Color.Hex("#AED6F1", 0.35f);
    public static readonly Color Steel = Color.Hex("#4D5656");
    public static readonly Color White = Color.Hex("#F4F6F7");
    public static readonly Color Wood = Color.Hex("#A0703F");
    public static readonly Color WoodDark = Color.Hex("#6E4B2A");
    public static readonly Color Fabric = Color.Hex("#E8DCC8");
    public static readonly Color Floor = Color.Hex("#D9D2C5");

    public static readonly Color MansionWall = Color.Hex("#F3EDE2");
    public static readonly Color MansionRoof = Color.Hex("#8C3B2E");
    public static readonly Color MansionTrim = Color.Hex("#C9A46A");

    public static readonly Color PortWall = Color.Hex("#5D6D7E");
    public static readonly Color NeonPink = Color.Hex("#FF4FA3");
    public static readonly Color NeonCyan = Color.Hex("#45E0FF");

    public static readonly Color LampPost = Color.Hex("#2C3E50");
    /// <summary>
    /// Not just for street lamps: the lift's ceiling light and its call panel use it as an emissive
    /// colour.
    /// </summary>
    public static readonly Color LampLight = Color.Hex("#FFF6D5");
    public static readonly Color Beacon = Color.Hex("#FF3B30");
    public static readonly Color Tyre = Color.Hex("#222222");
    /// <summary>
    /// Also the walls and ceiling of the lift car in Harry Tower, so a change meant for wheels
    /// shows there too.
    /// </summary>
    public static readonly Color Hubcap = Color.Hex("#BDC3C7");
    public static readonly Color TailLight = Color.Hex("#C0392B");

    /// <summary>
    /// The second entry has the same hex as Sea but is its own value, so recolouring the sea leaves
    /// it as it is.
    /// </summary>
    public static readonly Color[] Traffic =
    [
        Color.Hex("#F1C40F"), Color.Hex("#2E86C1"), Color.Hex("#7D3C98"), Color.Hex("#ECF0F1"), Color.Hex("#16A085"), Color.Hex("#E67E22"),
    ];

    /// <summary>
    /// As with the other arrays, readonly fixes the reference and not the entries: code that writes
    /// to an element changes it for all later readers.
    /// </summary>
    public static readonly Color[] Shirts =
    [
        Color.Hex("#E74C3C"), Color.Hex("#3498DB"), Color.Hex("#F5B041"), Color.Hex("#8E44AD"), Color.Hex("#1ABC9C"), Color.Hex("#F8F9F9"),
        Color.Hex("#D35400"), Color.Hex("#F7DC6F"),
    ];

    public static readonly Color[] Trousers = [Color.Hex("#2C3E50"), Color.Hex("#5D6D7E"), Color.Hex("#34495E"), Color.Hex("#7B6D5A")];
    public static readonly Color[] Skin = [Color.Hex("#F2D0B1"), Color.Hex("#C68E6A"), Color.Hex("#8D5B3F"), Color.Hex("#EAC39E")];
    public static readonly Color[] Hair = [Color.Hex("#2B1B10"), Color.Hex("#5A3A1E"), Color.Hex("#101010"), Color.Hex("#B7852E")];

    /// <summary>
    /// These five colours also occur in Shirts, in another order, so an index into one array does
    /// not give the same colour in the other.
    /// </summary>
    public static readonly Color[] Umbrellas =
    [
        Color.Hex("#E74C3C"), Color.Hex("#F5B041"), Color.Hex("#3498DB"), Color.Hex("#F8F9F9"), Color.Hex("#1ABC9C"),
    ];

    public static readonly Color Lion = Color.Hex("#C8913F");
    public static readonly Color Mane = Color.Hex("#7B4A1E");
}
