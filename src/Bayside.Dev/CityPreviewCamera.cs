/*
 * Flies a camera over the city from the keyboard, keeping its direction as two angles in degrees,
 * _yaw and _pitch, from which the rotation is rebuilt. Start sets the first pose, either from five
 * typed numbers or from a numbered view. Each Update then handles view keys first, turning next
 * and flying last, so a held key already acts from the new viewpoint in the frame of a jump. Code
 * that places the camera must set both angles too, or the next Update turns it back.
 */
using System.Globalization;
using System.Numerics;

namespace Bayside.Dev;

/// <summary>
/// The free-flying camera of "City Preview". Keys 1 to 6 jump to the numbered viewpoints; W, A, S
/// and D fly, Q and E sink and climb, the arrow keys turn, and Shift flies faster.
/// </summary>
internal sealed class CityPreviewCamera : Behaviour, IStart, IUpdate
{
    public const string ViewVariable = "BAYSIDE_CITY_VIEW";
    private const float FlySpeed = 30f, TurnSpeed = 70f;

    /// <summary>The viewpoints: a name, where the camera stands and what it looks at.</summary>
    public static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("Overview", new Vector3(-30f, 150f, -330f), new Vector3(10f, 0f, -40f)),
        ("Mansion", new Vector3(-95f, 40f, 85f), new Vector3(-160f, 0f, 150f)),
        ("Harry Tower", new Vector3(95f, 25f, -5f), new Vector3(50f, 8f, 45f)),
        ("Beach", new Vector3(-60f, 18f, -265f), new Vector3(-150f, 0f, -225f)),
        ("Port", new Vector3(110f, 35f, -320f), new Vector3(150f, 0f, -250f)),
        ("Street", new Vector3(-14f, 3f, -16f), new Vector3(30f, 1f, 40f)),
    ];

    /// <summary>
    /// Entry i selects view i + 1, so the keys follow the order of Views.
    /// </summary>
    private static readonly Key[] ViewKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];

    /// <summary>
    /// Degrees around the vertical axis: 0 looks along +z and 90 along +x. It is not wrapped, so it
    /// may pass 360.
    /// </summary>
    private float _yaw;
    /// <summary>
    /// Degrees, positive looking down. The arrow keys keep it within 85 either way, short of
    /// straight up or down.
    /// </summary>
    private float _pitch;

    /// <summary>What the camera starts on: a view number ("1" .. "6") or "x,y,z,yaw,pitch".</summary>
    public string? StartView { get; set; }

    /// <summary>
    /// The last view jumped to, or 0 after a custom pose; flying away does not change it.
    /// </summary>
    public int CurrentView { get; private set; }

    public void Start()
    {
        // Null, or text that is not five numbers, falls through to the view number, which is 1 for
        // anything unusable.
        if (!TryCustom(StartView)) Jump(ParseViewNumber(StartView));
    }

    public void Update()
    {
        for (int i = 0; i < ViewKeys.Length; i++)
        {
            if (Input.GetKeyDown(ViewKeys[i])) Jump(i + 1);
        }
        // Unscaled time keeps the camera flying at its usual speed when game time is slowed or
        // stopped.
        float dt = Time.UnscaledDeltaTime;
        float turn = TurnSpeed * dt;
        if (Input.GetKey(Key.Left)) _yaw -= turn;
        if (Input.GetKey(Key.Right)) _yaw += turn;
        if (Input.GetKey(Key.Up)) _pitch = Mathx.Clamp(_pitch - turn, -85f, 85f);
        if (Input.GetKey(Key.Down)) _pitch = Mathx.Clamp(_pitch + turn, -85f, 85f);

        float speed = FlySpeed * (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? 4f : 1f) * dt;
        // Heading leaves out the pitch, so W stays level while the camera looks down, and E and Q
        // move straight up and down.
        Quaternion heading = Mathx.Euler(0f, _yaw, 0f);
        Vector3 move = Vector3.Zero;
        if (Input.GetKey(Key.W)) move += Vector3.UnitZ;
        if (Input.GetKey(Key.S)) move -= Vector3.UnitZ;
        if (Input.GetKey(Key.D)) move += Vector3.UnitX;
        if (Input.GetKey(Key.A)) move -= Vector3.UnitX;
        if (Input.GetKey(Key.E)) move += Vector3.UnitY;
        if (Input.GetKey(Key.Q)) move -= Vector3.UnitY;
        if (move != Vector3.Zero) Transform.Position += Vector3.Transform(move, heading) * speed;
        Transform.Rotation = Mathx.Euler(_pitch, _yaw, 0f);
    }

    /// <summary>Moves the camera to view n (1-based; out of range means 1).</summary>
    public void Jump(int n)
    {
        if (n < 1 || n > Views.Length) n = 1;
        CurrentView = n;
        (string name, Vector3 eye, Vector3 target) = Views[n - 1];
        Vector3 d = target - eye;
        _yaw = Mathx.Atan2Deg(d.X, d.Z);
        // For view 1, d is (40, -150, 290): the level distance is about 293, so the pitch is about
        // 27 degrees down and the yaw about 8.
        _pitch = -Mathx.Atan2Deg(d.Y, new Vector2(d.X, d.Z).Length());
        Transform.Position = eye;
        Transform.Rotation = Mathx.Euler(_pitch, _yaw, 0f);
        Log("City view " + n.ToString(CultureInfo.InvariantCulture) + ": " + name);
    }

    public static int ParseViewNumber(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= Views.Length ? n : 1;

    /// <summary>
    /// The pose is written only after all five numbers have parsed, so a false return leaves the
    /// camera as it was for Jump to place.
    /// </summary>
    private bool TryCustom(string? text)
    {
        if (text == null) return false;
        string[] parts = text.Split(',');
        if (parts.Length != 5) return false;
        var v = new float[5];
        for (int i = 0; i < 5; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        }
        CurrentView = 0;
        _yaw = v[3];
        _pitch = v[4];
        Transform.Position = new Vector3(v[0], v[1], v[2]);
        Transform.Rotation = Mathx.Euler(_pitch, _yaw, 0f);
        return true;
    }
}
