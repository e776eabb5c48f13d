using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>Grows an element from nothing each time it is shown, after a delay, on real time.</summary>
public sealed class ScaleIn : Behaviour, IOnEnable, IUpdate
{
    public float delay;
    public float seconds = 0.3f;

    private float _elapsed;

    public void OnEnable()
    {
        _elapsed = 0f;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }

    public void Update()
    {
        if (_elapsed > delay + seconds) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = Mathx.Clamp01((_elapsed - delay) / MathF.Max(seconds, 1e-3f));
        // Overshoot a little, then settle.
        float s = t < 0.7f ? t / 0.7f * 1.2f : 1.2f - (t - 0.7f) / 0.3f * 0.2f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
