namespace Bayside.Content.Figures;

/// <summary>
/// A car's headlight beams: shown under a night or a cloudy sky, hidden by day. The lamps
/// themselves glow dimly by day and brightly once the beams are on.
/// </summary>
public sealed class CarLights : Behaviour, IOnEnable, IUpdate
{
    public GameObject? beams;
    public ShapeRenderer[] lamps = [];

    private static readonly Color Lit = Color.Hex("#FFF6D5");
    private static readonly Color Dim = Color.Hex("#D9D4C3");

    private string? _sky;

    public void OnEnable()
    {
        _sky = null;
        Update();
    }

    public void Update()
    {
        string sky = Runtime.Render.Skybox;
        if (ReferenceEquals(sky, _sky)) return;
        _sky = sky;
        bool on = sky != "day";
        beams?.SetActive(on);
        for (int i = 0; i < lamps.Length; i++)
        {
            lamps[i].Color = on ? Lit : Dim;
            lamps[i].Emissive = on;
        }
    }
}
