using System.Globalization;
using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>The driving screen's speedometer: a number and a needle, from the stored "BusSpeed".</summary>
public sealed class SpeedMeter : Behaviour, IUpdate
{
    public float BusSpeed;
    public float maxSpeed = 100f;
    public float maxAngle = -160f;
    public float finalAngle;
    public Text? busSpeedText;
    public GameObject? needle;

    // The number is rewritten only when its whole part changes, so a steady speed builds no text.
    private int _shown = int.MinValue;

    public void Update()
    {
        float s = Prefs.GetFloat("BusSpeed", 0f);
        BusSpeed = MathF.Abs(s * 3f);
        int whole = (int)BusSpeed;
        if (busSpeedText != null && whole != _shown)
        {
            _shown = whole;
            busSpeedText.text = whole.ToString(CultureInfo.InvariantCulture);
        }
        finalAngle = BusSpeed / maxSpeed * maxAngle * 0.5f;
        if (needle != null) needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, finalAngle);
    }
}
