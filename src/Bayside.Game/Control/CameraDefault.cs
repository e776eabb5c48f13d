using System.Globalization;
using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>
/// The camera that watches the player's vehicle: from a fixed mount, following smoothly from behind,
/// orbiting under the pointer, or from a mount above it. The camera buttons and the C key switch the way.
/// </summary>
public sealed class CameraDefault : Behaviour, IOnEnable, IStart, IUpdate, ILateUpdate
{
    public enum Mode
    {
        Fixed = 0,
        SmoothFollow = 1,
        MouseOrbit = 2,
        Top = 3,
    }

    public Mode mode = Mode.SmoothFollow;

    /// <summary>The vehicle. Without it the follow and orbit ways leave the camera where it is.</summary>
    public Transform? target;
    public Transform? toptarget;
    public Transform? targetFixedPosition;
    public Key changeCameraKey = Key.C;
    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();

    /// <summary>Set at the end of a level: the vehicle turns on the spot and the camera circles it.</summary>
    public bool isGameComplete;

    internal Transform? m_transform;
    internal Mode m_prevMode = Mode.SmoothFollow;
    internal Vector3 m_smoothLastPos;
    internal Vector3 m_smoothVelocity;
    internal float m_smoothTargetAngle;
    internal float m_orbitX;
    internal float m_orbitY;
    internal float m_orbitDistance;

    public void OnEnable()
    {
        m_transform = Transform;
        InitializeMouseOrbit();
        ResetSmoothFollow();
    }

    public void Start() => isGameComplete = false;

    public void Update()
    {
        if (isGameComplete && target != null) target.Rotate(0f, 50f * Time.DeltaTime, 0f, Space.Self);
    }

    public void LateUpdate()
    {
        if (Input.GetKeyDown(changeCameraKey))
        {
            mode = mode is Mode.MouseOrbit or Mode.Top ? Mode.SmoothFollow : mode + 1;
        }
        if (mode != m_prevMode)
        {
            ResetSmoothFollow();
            m_prevMode = mode;
        }
        switch (mode)
        {
            case Mode.Fixed: DoFixedCamera(); break;
            case Mode.SmoothFollow: DoSmoothFollow(); break;
            case Mode.MouseOrbit: DoMouseOrbit(); break;
            case Mode.Top: DotopCamera(); break;
        }
    }

    // ---- buttons ----

    public void CameraButtonClicked()
    {
        mode = mode switch
        {
            Mode.SmoothFollow => Mode.Fixed,
            Mode.Fixed => Mode.MouseOrbit,
            Mode.MouseOrbit => Mode.Top,
            _ => Mode.SmoothFollow,
        };
    }

    /// <summary>Lifts the fixed mount onto the bonnet; every call also pushes it one unit further forward.</summary>
    public void FixedCamera()
    {
        Transform mount = targetFixedPosition!;
        Vector3 p = mount.LocalPosition;
        mount.LocalPosition = new Vector3(p.X, 2.19f, p.Z + 1f);
        mount.LocalRotation = Quaternion.Identity;
        mode = Mode.Fixed;
    }

    public void SmoothCamera()
    {
        Log("SmoothFollow");
        mode = Mode.SmoothFollow;
    }

    /// <summary>
    /// The view from the top mount. It leaves the fixed (bonnet) mount alone: copying the top
    /// mount into it made every later bonnet step show the top view again.
    /// </summary>
    public void TopCamera() => mode = Mode.Top;

    public void CameraLeftMove(float speed)
    {
        mode = Mode.MouseOrbit;
        m_orbitX -= speed;
    }

    public void CameraRightMove(float speed)
    {
        mode = Mode.MouseOrbit;
        m_orbitX += speed;
    }

    public void ResetCamera() => ResetSmoothFollow();

    public void GameCompleted()
    {
        smoothFollowSettings.followVelocity = false;
        isGameComplete = true;
    }

    // ---- placing the camera ----

    private void InitializeMouseOrbit()
    {
        m_orbitDistance = orbitSettings.distance;
        Vector3 euler = Transform.EulerAngles;
        m_orbitX = euler.Y;
        m_orbitY = euler.X;
    }

    private void ResetSmoothFollow()
    {
        if (target == null) return;
        m_smoothLastPos = target.Position;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAngles.Y;
    }

    private void DoFixedCamera() => PlaceAt(targetFixedPosition ?? target);

    private void DotopCamera()
    {
        PlaceAt(toptarget ?? target);
        Log("Top");
    }

    private void PlaceAt(Transform? mount)
    {
        if (mount == null) return;
        Transform cam = m_transform ?? Transform;
        cam.Position = mount.Position;
        cam.Rotation = mount.Rotation;
    }

    private void DoSmoothFollow()
    {
        if (target == null) return;
        CameraSmoothFollowSettings s = smoothFollowSettings;
        float dt = Time.DeltaTime;
        Vector3 pos = target.Position;
        // A paused frame measures nothing: the smoothed velocity and heading stay as they were.
        if (dt > 0f)
        {
            Vector3 v = (pos - m_smoothLastPos) / dt;
            var h = new Vector3(v.X, 0f, v.Z);
            if (h.Length() > 1f)
            {
                m_smoothVelocity = Mathx.Lerp(m_smoothVelocity, h, s.velocityDamping * dt);
                m_smoothTargetAngle = Mathx.Atan2Deg(m_smoothVelocity.X, m_smoothVelocity.Z);
            }
        }
        m_smoothLastPos = pos;
        if (!s.followVelocity) m_smoothTargetAngle = target.EulerAngles.Y;

        Transform cam = m_transform ?? Transform;
        float yaw = Mathx.LerpAngle(cam.EulerAngles.Y, m_smoothTargetAngle, s.rotationDamping * dt);
        float y = Mathx.Lerp(cam.Position.Y, pos.Y + s.height, s.heightDamping * dt);
        Vector3 back = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, yaw, 0f)) * s.distance;
        Vector3 place = pos - back;
        place.Y = y;
        cam.Position = place;
        cam.LookAt(pos + new Vector3(0f, s.height * s.viewHeightRatio, 0f), Vector3.UnitY);
    }

    private void DoMouseOrbit()
    {
        if (target == null) return;
        CameraOrbitSettings o = orbitSettings;
        float dt = Time.DeltaTime;
        m_orbitX += Input.GetAxis("Mouse X") * o.horizontalSpeed;
        Log("Value of m_orbitX" + m_orbitX.ToString(CultureInfo.InvariantCulture));
        m_orbitY -= Input.GetAxis("Mouse Y") * o.verticalSpeed;
        Log("Value of m_orbitY" + m_orbitY.ToString(CultureInfo.InvariantCulture));
        o.distance -= Input.GetAxis("Mouse ScrollWheel") * o.distanceSpeed;
        m_orbitY = Mathx.Clamp(m_orbitY, o.minVerticalAngle, o.maxVerticalAngle);
        o.distance = Mathx.Clamp(o.distance, o.minDistance, o.maxDistance);
        m_orbitDistance = Mathx.Lerp(m_orbitDistance, o.distance, o.distanceDamping * dt);

        Transform cam = m_transform ?? Transform;
        cam.Rotation = Mathx.Slerp(cam.Rotation, Mathx.Euler(m_orbitY, m_orbitX, 0f), dt * o.orbitDamping);
        cam.Position = target.Position + Vector3.Transform(new Vector3(-1f, 3f, -m_orbitDistance), cam.Rotation);
    }
}
