using System.Numerics;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// A small compass for the routes given in compass directions: the letters N, E, S and W stand
/// round its dial where those directions lie from the camera's view (up on the dial is straight
/// ahead), and a needle points at the guide's target.
/// </summary>
public sealed class Compass : Behaviour, ILateUpdate
{
    /// <summary>N, E, S, W: north is +z, east is +x.</summary>
    public RectTransform[] letters = [];
    public float radius = 62f;
    public RectTransform? needle;
    public TargetGuide? guide;

    private Camera? _camera;
    private int _frames;

    /// <summary>The heading of the view the dial shows, in degrees.</summary>
    public float ViewYaw { get; private set; }

    public void LateUpdate()
    {
        if (_camera == null || !_camera.Enabled || !_camera.GameObject.ActiveInHierarchy || ++_frames >= 15)
        {
            _frames = 0;
            _camera = Camera.Active(Runtime);
        }
        if (_camera == null) return;
        Vector3 f = _camera.Transform.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f) return;
        ViewYaw = Mathx.Atan2Deg(f.X, f.Z);
        for (int i = 0; i < letters.Length; i++)
        {
            float a = (i * 90f - ViewYaw) * Mathx.Deg2Rad;
            letters[i].AnchoredPosition = new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        GameObject? target = guide?.Target;
        if (needle == null) return;
        if (target == null)
        {
            if (needle.GameObject.ActiveSelf) needle.GameObject.SetActive(false);
            return;
        }
        if (!needle.GameObject.ActiveSelf) needle.GameObject.SetActive(true);
        Vector3 d = target.Transform.Position - _camera.Transform.Position;
        float bearing = Mathx.Atan2Deg(d.X, d.Z);
        // The icon points up; its rotation turns it counter-clockwise.
        needle.Transform.LocalRotation = Mathx.Euler(0f, 0f, ViewYaw - bearing);
    }
}
