using System.Globalization;
using System.Numerics;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// Points the player at the level's current target: a small arrow over it with the distance when
/// it is on screen, and an arrow at the edge of the screen, pointing its way, when it is not. It
/// keeps inside a safe rectangle clear of the HUD (timer and objective card at the top, the
/// joystick or the steering bottom left, the pedals and buttons right).
/// The target is the first active one of <see cref="targets"/> when the scene gives a list (the
/// bus stop); otherwise the level's own: the nearest ring, then a thing to pick up, then an errand
/// marker, then the "Complete" marker; while walking, a target far off gives way to the parked car.
/// A target behind walls with a <see cref="GuideWay"/> is pointed at through its doorways. With
/// <see cref="roadRoute"/>, a car far from its target is pointed along the city's roads: at the
/// next junction of the road route to it, and round the corner as that junction comes near,
/// rather than straight through the blocks in between.
/// </summary>
public sealed class TargetGuide : Behaviour, IStart, ILateUpdate
{
    private const int RepickFrames = 10;
    private const float CarFirstBeyond = 60f;
    private const float AboveTarget = 2.4f;

    // Nearer than this the car is pointed straight at its target.
    private const float StraightWithin = 45f;

    // A route point nearer than this is as good as reached: the marker moves on to the next.
    private const float PointReached = 14f;

    // The road route is planned afresh after this many picks (two seconds), or for a new target.
    private const int RouteRepicks = 12;

    // Not "Awake": level 1's wake-up zone is a sensor in the bedroom doorway, passed on the way to
    // the first ring, that stays where it is.
    private static readonly string[] ErrandTags = ["Invester", "Meeting", "Reception", "Reception1", "File", "Heli"];

    // An errand marker the walker has stood this near to is done with: several stay where they are
    // after their errand (level 3's reception), and as the nearest errand they outranked the last
    // marker and, far off by then, sent the player back to his car.
    private const float ErrandDoneWithin = 2.5f;

    /// <summary>The scene's targets in order, when it names them; empty for the story levels.</summary>
    public GameObject[] targets = [];

    /// <summary>The element moved about the screen, holding the arrow and the distance.</summary>
    public RectTransform marker = null!;
    public RectTransform arrow = null!;
    public Text distanceText = null!;

    /// <summary>
    /// Where the marker's middle may go, in canvas units from the centre: half the width, then the
    /// top and the bottom. It keeps the marker (150 by 120) below the objective card, right of the
    /// joystick and the steering wheel, left of the get-in button and above the pedals.
    /// </summary>
    public float halfWidth = 560f;
    public float top = 240f;
    public float bottom = -110f;

    /// <summary>
    /// The city's road route from one ground point (x, z) to another, when the scene has roads to
    /// point a car along (the story levels); null points straight at the target.
    /// </summary>
    public Func<Vector2, Vector2, List<Vector2>>? roadRoute;

    private GameObject[] _rings = [];
    private GameObject[] _pickups = [];
    private GameObject[] _errands = [];
    private GameObject[] _completes = [];
    private GameObject[] _cars = [];
    private GameObject[] _walkers = [];
    private GameObject[] _vehicles = [];
    private GameObject? _target;
    private Vector3 _aim;
    private Vector3 _goal;
    private Camera? _camera;
    private int _frames = RepickFrames;
    private int _shownMetres = -1;
    private List<Vector2> _route = [];
    private GameObject? _routeFor;
    private int _routeAge;
    private int _routeNext = -1;
    private GameObject? _player;
    private readonly HashSet<GameObject> _errandsDone = [];

    /// <summary>What the guide points at now, or null.</summary>
    public GameObject? Target => _target;

    /// <summary>Where the marker points: the target, or the doorway on the way to it.</summary>
    public Vector3 AimPoint => _aim;

    /// <summary>Where the player is led: the target, or where to leave the car for it.</summary>
    public Vector3 GoalPoint => _goal;

    /// <summary>Who is guided now: the walker, or the vehicle when nobody walks; null for neither.</summary>
    public GameObject? Player => _player;

    /// <summary>The road route the car is pointed along (ground points x, z), empty when there is none.</summary>
    public IReadOnlyList<Vector2> Route => _route;

    /// <summary>The index in <see cref="Route"/> of the point the car makes for next (the count once the target is next), or -1 while the guide points straight.</summary>
    public int RouteNext => _routeNext;

    public void Start()
    {
        var rings = new List<GameObject>();
        var pickups = new List<GameObject>();
        var errands = new List<GameObject>();
        var completes = new List<GameObject>();
        var cars = new List<GameObject>();
        var walkers = new List<GameObject>();
        var vehicles = new List<GameObject>();
        IReadOnlyList<GameObject> all = Runtime.Scenes.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (go.GetComponent<PositionSetUpScript>() != null) rings.Add(go);
            else if (go.GetComponent<TargetScript>() != null) pickups.Add(go);
            else if (go.CompareTag("Complete")) completes.Add(go);
            else if (go.CompareTag("Car") || go.CompareTag("Car2")) cars.Add(go);
            else if (go.CompareTag("ThirdPerson")) walkers.Add(go);
            else if (go.CompareTag("Player") || go.GetComponent<movementScript>() != null) vehicles.Add(go);
            else if (Array.IndexOf(ErrandTags, go.Tag) >= 0 && go.GetComponent<Collider>() != null) errands.Add(go);
        }
        _rings = rings.ToArray();
        _pickups = pickups.ToArray();
        _errands = errands.ToArray();
        _completes = completes.ToArray();
        _cars = cars.ToArray();
        _walkers = walkers.ToArray();
        _vehicles = vehicles.ToArray();
        marker.GameObject.SetActive(false);
    }

    public void LateUpdate()
    {
        GameObject? player = FirstActive(_walkers);
        bool walking = player != null;
        player ??= FirstActive(_vehicles);
        _player = player;
        if (++_frames >= RepickFrames || (_target != null && !_target.ActiveInHierarchy))
        {
            _frames = 0;
            if (walking) MarkErrandsDone(player!.Transform.Position);
            _target = player != null ? Pick(player.Transform.Position, walking) : null;
            _routeNext = -1;
            if (_target != null)
            {
                _goal = Goal(_target, walking);
                _aim = walking ? Aim(player!, _target, walking) : DriveAim(player!, _target);
            }
        }
        Camera? camera = ActiveCamera();
        if (_target == null || player == null || camera == null || marker.Canvas == null)
        {
            if (marker.GameObject.ActiveSelf) marker.GameObject.SetActive(false);
            return;
        }
        if (!marker.GameObject.ActiveSelf) marker.GameObject.SetActive(true);
        Place(camera, _aim);

        Vector3 d = _goal - player.Transform.Position;
        int metres = (int)MathF.Round(d.Length());
        if (metres != _shownMetres)
        {
            _shownMetres = metres;
            distanceText.text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    // The active camera is looked up now and then, not every frame: a scan walks the whole scene.
    private Camera? ActiveCamera()
    {
        bool usable = _camera != null && !_camera.IsDestroyed && _camera.Enabled && _camera.GameObject.ActiveInHierarchy;
        if (!usable || _frames == 0) _camera = Camera.Active(Runtime);
        return _camera;
    }

    private GameObject? Pick(Vector3 from, bool walking)
    {
        GameObject? target = null;
        if (targets.Length > 0) target = FirstActive(targets);
        else
        {
            target = Nearest(_rings, from) ?? Nearest(_pickups, from) ?? Nearest(_errands, from, _errandsDone) ?? Nearest(_completes, from);
        }
        if (!walking || targets.Length > 0) return target;
        // On foot with the next target far away: the car first.
        if (target == null || Vector3.Distance(from, target.Transform.Position) > CarFirstBeyond)
        {
            GameObject? car = Nearest(_cars, from);
            if (car != null) return car;
        }
        return target;
    }

    // Through the doorways of the target's way while a wall hides it: the furthest point in sight.
    private Vector3 Aim(GameObject player, GameObject target, bool walking)
    {
        Vector3 goal = target.Transform.Position;
        GuideWay? way = walking ? target.GetComponent<GuideWay>() : null;
        if (way == null || way.via.Length == 0) return goal;
        Vector3 from = player.Transform.Position;
        if (InSight(player, from, goal)) return goal;
        // Doorways no nearer the target than Harry himself are behind him on the way.
        float left = Vector3.Distance(from, goal);
        int first = 0;
        while (first < way.via.Length - 1 && Vector3.Distance(way.via[first], goal) >= left) first++;
        for (int i = way.via.Length - 1; i >= first; i--)
        {
            if (InSight(player, from, way.via[i])) return way.via[i];
        }
        return way.via[first];
    }

    // At the wheel, a target with a parking place is reached by leaving the car there.
    private static Vector3 Goal(GameObject target, bool walking)
    {
        GuideWay? way = walking ? null : target.GetComponent<GuideWay>();
        return way?.parking ?? target.Transform.Position;
    }

    // Along the road route for a car in the city; straight at the goal otherwise, and close by.
    private Vector3 DriveAim(GameObject player, GameObject target)
    {
        Vector3 goal = _goal;
        if (roadRoute == null || player.GetComponent<VehicleController>() == null) return goal;
        Vector3 from = player.Transform.Position;
        var at = new Vector2(from.X, from.Z);
        var to = new Vector2(goal.X, goal.Z);
        if (Vector2.Distance(at, to) < StraightWithin) return goal;
        if (_routeFor != target || ++_routeAge >= RouteRepicks)
        {
            _route = roadRoute(at, to);
            _routeFor = target;
            _routeAge = 0;
        }
        _routeNext = NextIndexOnRoute(_route, at);
        return _routeNext < _route.Count ? new Vector3(_route[_routeNext].X, from.Y, _route[_routeNext].Y) : goal;
    }

    /// <summary>
    /// The point of a road route the car at <paramref name="at"/> makes for: the first one past
    /// those it has as good as reached or has left behind on the road to the next, counting on
    /// from the last of them; null once every point is behind it (the target itself is next).
    /// </summary>
    public static Vector2? NextOnRoute(IReadOnlyList<Vector2> route, Vector2 at)
    {
        int first = NextIndexOnRoute(route, at);
        return first < route.Count ? route[first] : null;
    }

    /// <summary>The index of <see cref="NextOnRoute"/>'s point; the route's count once every point is behind.</summary>
    public static int NextIndexOnRoute(IReadOnlyList<Vector2> route, Vector2 at)
    {
        int first = 0;
        for (int i = 0; i < route.Count; i++)
        {
            if (Vector2.Distance(route[i], at) < PointReached || PastOnItsRoad(route, i, at)) first = i + 1;
        }
        return first;
    }

    // Already on the road from point i to the next and beyond point i along it.
    private static bool PastOnItsRoad(IReadOnlyList<Vector2> route, int i, Vector2 at)
    {
        if (i + 1 >= route.Count) return false;
        Vector2 d = route[i + 1] - route[i];
        float length = d.Length();
        if (length < 1e-3f) return false;
        Vector2 u = d / length, off = at - route[i];
        float along = Vector2.Dot(off, u);
        float aside = MathF.Abs(off.X * u.Y - off.Y * u.X);
        return along > 0f && along < length && aside < PointReached;
    }

    private bool InSight(GameObject player, Vector3 from, Vector3 to)
    {
        Vector3 eye = from + new Vector3(0f, 1.2f, 0f);
        Vector3 d = to + new Vector3(0f, 1.2f - (to.Y - from.Y), 0f) - eye;
        d.Y = 0f;
        float distance = d.Length();
        if (distance < 0.3f) return true;
        return !Runtime.Physics.Raycast(eye, d / distance, distance - 0.3f, out _, player.Transform);
    }

    private static GameObject? FirstActive(GameObject[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].ActiveInHierarchy && !list[i].IsDestroyed) return list[i];
        }
        return null;
    }

    private void MarkErrandsDone(Vector3 at)
    {
        for (int i = 0; i < _errands.Length; i++)
        {
            GameObject errand = _errands[i];
            if (!errand.ActiveInHierarchy || errand.GetComponent<Collider>() is { Enabled: false }) continue;
            if (Vector3.Distance(errand.Transform.Position, at) < ErrandDoneWithin) _errandsDone.Add(errand);
        }
    }

    // The nearest that is live: active, and with its trigger switched on (a marker can wait with it off).
    private static GameObject? Nearest(GameObject[] list, Vector3 from, HashSet<GameObject>? done = null)
    {
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < list.Length; i++)
        {
            GameObject go = list[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed || (done != null && done.Contains(go))) continue;
            Collider? c = go.GetComponent<Collider>();
            if (c != null && !c.Enabled) continue;
            float distance = Vector3.DistanceSquared(from, go.Transform.Position);
            if (distance < bestDistance)
            {
                best = go;
                bestDistance = distance;
            }
        }
        return best;
    }

    // On screen: over the target, pointing down at it. Off screen or behind: at the edge, pointing its way.
    private void Place(Camera camera, Vector3 target)
    {
        Vector3 world = target + new Vector3(0f, AboveTarget, 0f);
        Vector2 p = ToCanvas(camera, world, out bool ahead);
        float mid = (top + bottom) * 0.5f, halfHeight = (top - bottom) * 0.5f;
        var fromMid = new Vector2(p.X, p.Y - mid);
        bool inside = ahead && MathF.Abs(fromMid.X) <= halfWidth && MathF.Abs(fromMid.Y) <= halfHeight;
        // Close by, the point over the target can be above the safe rectangle while the target
        // itself is in it: the marker then hangs at the top, still pointing down at it.
        Vector2 foot = ToCanvas(camera, target, out bool footAhead);
        bool footInside = footAhead && MathF.Abs(foot.X) <= halfWidth && foot.Y <= top && foot.Y >= bottom;
        if (inside || (ahead && footInside && p.Y > top))
        {
            marker.AnchoredPosition = new Vector2(Mathx.Clamp(p.X, -halfWidth, halfWidth), MathF.Min(p.Y, top));
            SetArrow(180f);
            return;
        }
        if (!ahead)
        {
            // Behind: pointing the way it lies on the ground, as on a map with ahead at the top: a
            // target behind on the right shows low on the right, pointing down and right, so the
            // player sees how far to turn (a plain "right" sent him on past one behind him).
            fromMid = BearingBehind(camera.Transform, world - camera.Transform.Position);
        }
        // Out along the line from the middle of the safe rectangle to its edge.
        float k = MathF.Min(halfWidth / MathF.Max(MathF.Abs(fromMid.X), 1e-3f), halfHeight / MathF.Max(MathF.Abs(fromMid.Y), 1e-3f));
        Vector2 edge = fromMid * k;
        marker.AnchoredPosition = new Vector2(edge.X, edge.Y + mid);
        // The arrow icon points up at rotation 0; the rotation turns it counter-clockwise.
        SetArrow(Mathx.Atan2Deg(-fromMid.X, fromMid.Y));
    }

    /// <summary>
    /// The screen direction (x right, y up) of a point behind the camera: its ground bearing, with
    /// straight ahead up and straight behind down, never level with the middle (it is behind).
    /// </summary>
    public static Vector2 BearingBehind(Transform camera, Vector3 to)
    {
        Vector3 forward = camera.Forward, right = camera.Right;
        forward.Y = 0f;
        right.Y = 0f;
        float side = Vector3.Dot(to, right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX);
        float ahead = Vector3.Dot(to, forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ);
        var d = new Vector2(side, MathF.Min(ahead, -0.1f * MathF.Abs(side)));
        return d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : new Vector2(0f, -1f);
    }

    // Canvas units from the screen's centre, y up; ahead when the point is in front of the camera.
    private Vector2 ToCanvas(Camera camera, Vector3 world, out bool ahead)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        float scale = marker.Canvas!.ScaleFactor;
        float w = Runtime.ScreenWidth, h = Runtime.ScreenHeight;
        ahead = screen.Z > 0f;
        return new Vector2((screen.X - w * 0.5f) / scale, (h * 0.5f - screen.Y) / scale);
    }

    private void SetArrow(float degrees)
    {
        arrow.Transform.LocalRotation = Mathx.Euler(0f, 0f, degrees);
    }
}
