using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;

namespace Bayside.Desktop.Demo;

/// <summary>Runs an image's fill amount round from empty to full, to show the fills moving.</summary>
public sealed class DemoFillCycle : Behaviour, IUpdate
{
    public Image? Target;
    public float Period = 4f;

    public void Update()
    {
        if (Target != null) Target.FillAmount = 0.15f + 0.85f * Mathx.Repeat(Time.Time / Period, 1f);
    }
}
