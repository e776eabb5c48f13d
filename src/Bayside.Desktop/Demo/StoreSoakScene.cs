using System.Globalization;
using Bayside.Engine.Core;
using Bayside.Engine.Input;

namespace Bayside.Desktop.Demo;

/// <summary>
/// A development scene for the store's kill test: every frame changes the saved values, so every
/// frame ends with a save. The values hang together (each "SoakKey" is the counter plus its number),
/// so a file that mixed two saves would show.
/// </summary>
public static class StoreSoakScene
{
    public const string Name = "StoreSoak";
    public const string CounterKey = "SoakCounter";
    public const string KeyPrefix = "SoakKey";

    /// <summary>How many values ride along with the counter: enough for a file of a few kilobytes.</summary>
    public const int Keys = 200;

    public static void Build(Runtime runtime) => runtime.CreateObject("StoreSoak").AddComponent(new StoreSoak());

    /// <summary>The name of the n-th value.</summary>
    public static string Key(int n) => KeyPrefix + n.ToString("D3", CultureInfo.InvariantCulture);

    private sealed class StoreSoak : Behaviour, IStart, IUpdate
    {
        private readonly string[] _keys = new string[Keys];

        public void Start()
        {
            for (int i = 0; i < Keys; i++) _keys[i] = Key(i);
            Log($"Store soak: starting at {Prefs.GetInt(CounterKey)}");
        }

        public void Update()
        {
            int n = Prefs.GetInt(CounterKey) + 1;
            Prefs.SetInt(CounterKey, n);
            for (int i = 0; i < Keys; i++) Prefs.SetInt(_keys[i], n + i);
            Prefs.SetFloat("SoakHalf", n * 0.5f);
        }
    }
}
