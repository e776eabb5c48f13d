using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;

namespace Bayside.Desktop.Demo;

/// <summary>N steps the demo's sky (day, night, cloud) and its ambient light; M turns the rain on and off.</summary>
public sealed class DemoWeatherKeys : Behaviour, IUpdate
{
    private static readonly string[] Skies = { "day", "night", "cloud" };
    private static readonly Color[] Ambient = { Color.Hex("#8FA3B8"), new(0.5f, 0.5f, 0.5f), Color.Hex("#9AA3AC") };

    public ParticleEffect? Rain;
    private int _sky;

    public void Update()
    {
        if (Input.GetKeyDown(Key.N))
        {
            _sky = (_sky + 1) % Skies.Length;
            Runtime.Render.Skybox = Skies[_sky];
            Runtime.Render.AmbientLight = Ambient[_sky];
            Log("Demo sky: " + Skies[_sky]);
        }
        if (Input.GetKeyDown(Key.M) && Rain != null) Rain.Playing = !Rain.Playing;
    }
}
