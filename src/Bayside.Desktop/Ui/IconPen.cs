using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bayside.Desktop.Ui;

/// <summary>
/// Draws in an icon's own square: x and y run from -1 to 1 (y down) and are placed, scaled and
/// turned onto the screen, so an icon rotates with its widget (the steering wheel).
/// </summary>
internal readonly struct IconPen
{
    private readonly Vector2 _center;
    private readonly float _half;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _rotation;

    public IconPen(Vector2 center, float halfSize, float rotationDegrees, Color color)
    {
        _center = center;
        _half = halfSize;
        _rotation = rotationDegrees;
        float r = -rotationDegrees * MathF.PI / 180f; // counter-clockwise on screen, y down
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
        Color = color;
    }

    public Color Color { get; }

    /// <summary>Stroke width for a weight of 1 (about 3 px on an 84 px button).</summary>
    public float Stroke => MathF.Max(1.5f, _half * 0.14f);

    public Vector2 P(float x, float y)
    {
        float px = x * _half, py = y * _half;
        return new Vector2(_center.X + px * _cos - py * _sin, _center.Y + px * _sin + py * _cos);
    }

    public float Len(float units) => units * _half;

    public IconPen WithColor(Color c) => new(_center, _half, _rotation, c);

    public void Line(float x1, float y1, float x2, float y2, float weight = 1f) =>
        Raylib.DrawLineEx(P(x1, y1), P(x2, y2), Stroke * weight, Color);

    public void Dot(float x, float y, float r) => Raylib.DrawCircleV(P(x, y), Len(r), Color);

    /// <summary>A ring, or an arc of one; angles in degrees clockwise from +x on screen, before rotation.</summary>
    public void Ring(float x, float y, float r, float thickness, float from = 0f, float to = 360f)
    {
        Raylib.DrawRing(P(x, y), Len(r - thickness * 0.5f), Len(r + thickness * 0.5f), from - _rotation, to - _rotation, 36, Color);
    }

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        Vector2 a = P(x1, y1), b = P(x2, y2), c = P(x3, y3);
        // raylib fills only counter-clockwise triangles; on a y-down screen that is a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, Color);
    }

    public void Quad(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
    {
        Triangle(x1, y1, x2, y2, x3, y3);
        Triangle(x1, y1, x3, y3, x4, y4);
    }

    public void Box(float x, float y, float w, float h) => Quad(x, y, x + w, y, x + w, y + h, x, y + h);

    public void Outline(float x, float y, float w, float h, float weight = 1f)
    {
        Line(x, y, x + w, y, weight);
        Line(x + w, y, x + w, y + h, weight);
        Line(x + w, y + h, x, y + h, weight);
        Line(x, y + h, x, y, weight);
        float r = Stroke * weight * 0.5f / _half;
        Dot(x, y, r);
        Dot(x + w, y, r);
        Dot(x + w, y + h, r);
        Dot(x, y + h, r);
    }

    /// <summary>A filled polygon that is star-shaped around its first point.</summary>
    public void Fan(ReadOnlySpan<Vector2> unitPoints)
    {
        for (int i = 1; i + 1 < unitPoints.Length; i++)
            Triangle(unitPoints[0].X, unitPoints[0].Y, unitPoints[i].X, unitPoints[i].Y, unitPoints[i + 1].X, unitPoints[i + 1].Y);
    }
}
