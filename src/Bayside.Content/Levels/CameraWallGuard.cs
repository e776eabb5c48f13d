using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// Keeps a following camera (of the car, the helicopter, the bus) out of walls and from behind the
/// trees that would hide the vehicle: after the camera has placed itself, anything solid between
/// the vehicle and the camera, or a tree's crown (<see cref="ViewBlocker"/>), pulls the camera in
/// front of it along the same line, so it keeps its view. It pulls in at once and lets go gently.
/// Before the next frame's camera step it puts the camera back where the camera had placed itself,
/// so the camera's own smoothing (its height, its heading) never builds on the pulled-in place. Add
/// it after the camera's own component.
/// </summary>
public sealed class CameraWallGuard : Behaviour, IStart, IUpdate, ILateUpdate
{
    // The near plane's corners, round the line of sight: a wall that only a corner meets still shows.
    private static readonly Vector2[] RayOffsets = [Vector2.Zero, new(0.3f, 0f), new(-0.3f, 0f), new(0f, 0.2f), new(0f, -0.2f)];

    public Transform? target;

    /// <summary>When set, the vehicle is the one this bus camera follows (it picks the chosen bus as it starts).</summary>
    public CamSmoothFollow? follow;

    /// <summary>The point watched, this far above the target's origin.</summary>
    public float eyeHeight = 1.6f;

    /// <summary>How far the camera stays in front of the wall.</summary>
    public float margin = 0.35f;

    /// <summary>The camera never comes closer than this to the eye, unless a wall is closer still.</summary>
    public float closest = 0.8f;

    /// <summary>Metres a second at which a pulled-in camera goes back out.</summary>
    public float easeOut = 10f;

    private ViewBlocker[] _blockers = [];
    private Vector3 _placed;
    private Vector3 _guarded;
    private bool _moved;
    private float _pulled = float.PositiveInfinity;

    /// <summary>How far from the eye the camera stood after the last guard step.</summary>
    public float Distance { get; private set; }

    public void Start()
    {
        List<ViewBlocker> all = Runtime.Scenes.FindAll<ViewBlocker>();
        _blockers = all.ToArray();
    }

    public void Update()
    {
        // Back to where the camera put itself, unless something else has moved it since.
        if (_moved && Vector3.DistanceSquared(Transform.Position, _guarded) < 1e-8f) Transform.Position = _placed;
        _moved = false;
    }

    public void LateUpdate()
    {
        Transform? watched = follow != null ? follow.target : target;
        if (watched == null) return;
        Vector3 eye = watched.Position + new Vector3(0f, eyeHeight, 0f);
        Vector3 placed = Transform.Position;
        Vector3 toCamera = placed - eye;
        float distance = toCamera.Length();
        Distance = distance;
        if (distance < 1e-3f) return;
        Vector3 direction = toCamera / distance;

        float free = Clear(eye, direction, distance, watched);
        // In at once; out again no faster than easeOut, so a tree going by does not make it jump.
        float dt = Time.DeltaTime;
        _pulled = free < _pulled ? free : MathF.Min(free, _pulled + easeOut * dt);
        if (_pulled >= distance - 1e-4f)
        {
            _pulled = float.PositiveInfinity;
            return;
        }
        Distance = _pulled;
        _placed = placed;
        _guarded = eye + direction * _pulled;
        Transform.Position = _guarded;
        _moved = true;
    }

    // How far along the line the camera may stand: in front of the nearest wall or crown.
    private float Clear(Vector3 eye, Vector3 direction, float distance, Transform watched)
    {
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        if (float.IsNaN(side.X)) side = Vector3.UnitX;
        Vector3 up = Vector3.Cross(direction, side);
        float nearest = distance;
        PhysicsWorld physics = Runtime.Physics;
        for (int i = 0; i < RayOffsets.Length; i++)
        {
            Vector3 from = eye + side * RayOffsets[i].X + up * RayOffsets[i].Y;
            if (physics.Raycast(from, direction, distance + margin, out RaycastHit hit, watched)) nearest = MathF.Min(nearest, hit.Distance - margin);
        }
        float solid = nearest;
        for (int i = 0; i < _blockers.Length; i++)
        {
            ViewBlocker b = _blockers[i];
            if (!b.GameObject.ActiveInHierarchy || b.IsDestroyed) continue;
            if (b.Blocks(eye, direction, distance, out float entry)) nearest = MathF.Min(nearest, entry - margin);
        }
        // Keep clear of the vehicle itself, unless a wall stands closer than that.
        float floor = MathF.Min(closest, MathF.Max(solid, 0f));
        return MathF.Max(nearest, floor);
    }
}
