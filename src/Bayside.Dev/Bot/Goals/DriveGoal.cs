using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Drives the car to a place: out along the given points (a driveway, a gate), then by the roads
/// of the city map to the road nearest the place, in along the given points, and to a stop there.
/// </summary>
public sealed class DriveGoal : BotGoal
{
    private readonly Func<AutoPlayer, Vector3?> _destination;
    private readonly Vector2[] _leave;
    private readonly Vector2[] _arrive;
    private readonly float _stopRadius;
    private readonly DriveSteering _wheel = new();
    private bool _planned;
    private Vector2 _end;

    /// <param name="leave">Points driven through before joining the roads (x, z).</param>
    /// <param name="arrive">Points driven through after leaving the roads, before the destination (x, z).</param>
    public DriveGoal(string description, Func<AutoPlayer, Vector3?> destination, Vector2[]? leave = null, Vector2[]? arrive = null,
        float stopRadius = 3f, float timeLimit = 150f)
        : base(description, timeLimit)
    {
        _destination = destination;
        _leave = leave ?? [];
        _arrive = arrive ?? [];
        _stopRadius = stopRadius;
    }

    public override void Begin(AutoPlayer bot) => _planned = false;

    public override GoalStatus Tick(AutoPlayer bot)
    {
        VehicleController? car = bot.Eyes.DrivenCar;
        if (car == null)
        {
            bot.Hands.Push(0f, 0f);
            return GoalStatus.Running;
        }
        Vector2 at = DriveSteering.Flat(car.Transform.Position);
        if (!_planned)
        {
            Vector3? d = _destination(bot);
            if (d == null) return GoalStatus.Running;
            _end = DriveSteering.Flat(d.Value);
            _wheel.Follow(PathFrom(at));
            _planned = true;
            bot.Say("route " + Describe(_wheel.Path));
        }
        if (Vector2.Distance(at, _end) <= _stopRadius && MathF.Abs(car.Speed) < 0.5f)
        {
            bot.Hands.Push(0f, 0f);
            return GoalStatus.Done;
        }
        _wheel.Drive(bot, car);
        return GoalStatus.Running;
    }

    private List<Vector2> PathFrom(Vector2 at)
    {
        var path = new List<Vector2> { at };
        path.AddRange(_leave);
        Vector2 roadFrom = path[^1];
        Vector2 roadTo = _arrive.Length > 0 ? _arrive[0] : _end;
        List<Vector2> road = RoadMap.Route(roadFrom, roadTo);
        // Roads shorter than a block are not worth joining.
        if (Vector2.Distance(roadFrom, roadTo) > 40f) path.AddRange(road);
        path.AddRange(_arrive);
        path.Add(_end);
        return path;
    }

    private static string Describe(IReadOnlyList<Vector2> path)
    {
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < path.Count; i++)
        {
            if (i > 0) s.Append(" > ");
            s.Append(System.FormattableString.Invariant($"({path[i].X:F0}, {path[i].Y:F0})"));
        }
        return s.ToString();
    }
}
