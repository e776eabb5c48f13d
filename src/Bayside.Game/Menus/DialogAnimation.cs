using System.Numerics;

namespace Bayside.Game.Menus;

/// <summary>
/// Pops a dialog in when it is shown and shrinks it away while its animator's "Close" is true.
/// Runs on real time, because most dialogs open just as game time stops. Like any animator, the
/// dialog's starts over when its object is shown again, so "Close" is cleared then.
/// </summary>
public sealed class DialogAnimation : Behaviour, IAwake, IOnEnable, IUpdate
{
    public const string CloseParameter = "Close";

    public Animator? animator;
    public Transform? panel;
    public Image? backdrop;
    public float openSeconds = 0.18f;
    public float closeSeconds = 0.25f;

    /// <summary>Called each time the dialog has finished popping in (the end of its open animation).</summary>
    public Action? Opened;

    private Color _backdropColor;
    private float _shown;
    private float _applied = -1f;

    /// <summary>0 while hidden, 1 once fully shown.</summary>
    public float Shown => _shown;

    public void Awake()
    {
        if (backdrop != null) _backdropColor = backdrop.Color;
    }

    public void OnEnable()
    {
        animator?.SetBool(CloseParameter, false);
        _shown = 0f;
        if (backdrop != null) backdrop.RaycastTarget = true;
        Apply();
    }

    public void Update()
    {
        bool closing = animator != null && animator.GetBool(CloseParameter);
        // A dialog on its way out no longer holds the pointer: another dialog may open beneath it
        // in the moment before it is hidden (time stopping again right after a Resume).
        if (backdrop != null) backdrop.RaycastTarget = !closing;
        float dt = Time.UnscaledDeltaTime;
        float before = _shown;
        _shown = closing
            ? MathF.Max(0f, _shown - dt / MathF.Max(closeSeconds, 1e-3f))
            : MathF.Min(1f, _shown + dt / MathF.Max(openSeconds, 1e-3f));
        Apply();
        if (before < 1f && _shown >= 1f) Opened?.Invoke();
    }

    private void Apply()
    {
        if (_shown == _applied) return;
        _applied = _shown;
        if (panel != null)
        {
            float s = _shown >= 1f ? 1f : EaseOutBack(_shown) * 0.15f + 0.85f * _shown;
            panel.LocalScale = new Vector3(s, s, 1f);
        }
        if (backdrop != null) backdrop.Color = _backdropColor.WithAlpha(_backdropColor.A * _shown);
    }

    // A little overshoot so the panel seems to land.
    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
