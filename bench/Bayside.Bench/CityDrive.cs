using System.Numerics;

namespace Bayside.Bench;

/// <summary>
/// The benchmark's fixed drive: a closed loop of about 1.8 km along the city's avenues and streets
/// (downtown, the coast road, back along the z = 0 street), an eye 3 m up looking at the road 25 m ahead.
/// </summary>
internal sealed class CityDrive
{
    private const float EyeHeight = 3f;
    private const float LookAhead = 25f;

    private static readonly Vector2[] Corners =
    [
        new(-203f, -97f), new(103f, -97f), new(103f, 97f), new(-3f, 97f),
        new(-3f, -197f), new(197f, -197f), new(197f, 3f), new(-203f, 3f),
    ];

    private readonly float[] _at = new float[Corners.Length + 1];

    public CityDrive()
    {
        for (int i = 0; i < Corners.Length; i++) _at[i + 1] = _at[i] + Vector2.Distance(Corners[i], Corners[(i + 1) % Corners.Length]);
    }

    public float Length => _at[^1];

    /// <summary>Where the eye is and what it looks at, a share t (0..1) of the way round.</summary>
    public (Vector3 Eye, Vector3 Target) At(float t)
    {
        float d = (t - MathF.Floor(t)) * Length;
        Vector2 p = Point(d), q = Point(d + LookAhead);
        return (new Vector3(p.X, EyeHeight, p.Y), new Vector3(q.X, 1.2f, q.Y));
    }

    private Vector2 Point(float d)
    {
        d %= Length;
        int i = 0;
        while (i < Corners.Length - 1 && _at[i + 1] < d) i++;
        float k = (d - _at[i]) / (_at[i + 1] - _at[i]);
        return Vector2.Lerp(Corners[i], Corners[(i + 1) % Corners.Length], k);
    }
}
