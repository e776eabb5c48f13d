namespace Bayside.Content.Figures;

/// <summary>
/// What a figure wears: skin, hair, the top and the trousers or the dress, and how tall it stands.
/// The story's people have their own looks; extras take theirs from a small palette.
/// </summary>
public sealed record PersonLook
{
    public static readonly Color DefaultSkin = Color.Hex("#F1C27D");

    public Color Skin { get; init; } = DefaultSkin;
    public Color Hair { get; init; } = Color.Hex("#3B2A20");
    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    /// <summary>The jacket, shirt or dress bodice.</summary>
    public Color Top { get; init; } = Color.Hex("#5D6D7E");

    /// <summary>Trousers, or the skirt of a dress.</summary>
    public Color Bottom { get; init; } = Color.Hex("#2C3E50");

    public bool Dress { get; init; }

    /// <summary>A shirt front and tie under the jacket (a suit).</summary>
    public Color? Shirt { get; init; }
    public Color Tie { get; init; } = Color.Hex("#922B21");

    /// <summary>Short sleeves show the arms in skin colour below the shoulder.</summary>
    public bool ShortSleeves { get; init; }

    public Color Shoes { get; init; } = Color.Hex("#1B1B1B");

    /// <summary>1 for an adult of about 1.8, less for a child.</summary>
    public float Scale { get; init; } = 1f;

    public static readonly PersonLook Harry = new()
    {
        Top = Color.Hex("#1F2A44"), Bottom = Color.Hex("#1F2A44"), Shirt = Color.White, Hair = Color.Hex("#2C1E14"),
    };

    public static readonly PersonLook Lucy = new()
    {
        Top = Color.Hex("#1ABC9C"), Bottom = Color.Hex("#1ABC9C"), Dress = true, Hair = Color.Hex("#6E4B2A"),
        HairStyle = HairStyle.Long, Skin = Color.Hex("#F5CFA0"), Shoes = Color.Hex("#F3EDE2"),
    };

    public static readonly PersonLook Liana = new()
    {
        Top = Color.Hex("#E74C3C"), Bottom = Color.Hex("#E74C3C"), Dress = true, Hair = Color.Hex("#141414"),
        HairStyle = HairStyle.Ponytail, Skin = Color.Hex("#E0AC69"), Shoes = Color.Hex("#7B241C"),
    };

    public static readonly PersonLook Sam = new()
    {
        Top = Color.Hex("#F4D03F"), Bottom = Color.Hex("#2E86C1"), ShortSleeves = true, Hair = Color.Hex("#8B5A2B"),
        Shoes = Color.Hex("#E74C3C"), Scale = 0.62f,
    };

    public static readonly PersonLook Receptionist = new()
    {
        Top = Color.White, Bottom = Color.Hex("#566573"), Dress = true, Hair = Color.Hex("#2C1E14"),
        HairStyle = HairStyle.Bun, Skin = Color.Hex("#C68642"),
    };

    private static readonly Color[] ExtraTops =
    [
        Color.Hex("#2E86C1"), Color.Hex("#7D3C98"), Color.Hex("#E67E22"), Color.Hex("#16A085"), Color.Hex("#F1C40F"), Color.Hex("#ECF0F1"),
    ];

    private static readonly Color[] ExtraBottoms = [Color.Hex("#2C3E50"), Color.Hex("#7F8C8D"), Color.Hex("#5D4037"), Color.Hex("#1B2631")];
    private static readonly Color[] Skins = [Color.Hex("#F1C27D"), Color.Hex("#E0AC69"), Color.Hex("#C68642"), Color.Hex("#8D5524"), Color.Hex("#FFDBAC")];
    private static readonly Color[] Hairs = [Color.Hex("#2C1E14"), Color.Hex("#6E4B2A"), Color.Hex("#D4AC0D"), Color.Hex("#141414"), Color.Hex("#922B21")];

    /// <summary>The i-th extra: a mix of the palette, every other one in a dress.</summary>
    public static PersonLook Extra(int i)
    {
        bool dress = i % 3 == 1;
        return new PersonLook
        {
            Top = ExtraTops[i % ExtraTops.Length],
            Bottom = dress ? ExtraTops[(i + 2) % ExtraTops.Length] : ExtraBottoms[i % ExtraBottoms.Length],
            Dress = dress,
            Skin = Skins[i % Skins.Length],
            Hair = Hairs[(i * 2 + 1) % Hairs.Length],
            HairStyle = dress ? HairStyle.Long : (i % 4 == 2 ? HairStyle.Bun : HairStyle.Short),
            ShortSleeves = i % 2 == 0,
        };
    }
}
