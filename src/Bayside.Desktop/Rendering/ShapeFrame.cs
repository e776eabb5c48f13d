using System.Numerics;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;

namespace Bayside.Desktop.Rendering;

/// <summary>Works out where a shape renderer is drawn: its matrices, bounding sphere, colour and pattern.</summary>
internal static class ShapeFrame
{
    /// <summary>Colours at least this opaque are drawn with the opaque batches; the rest blend, last.</summary>
    public const float OpaqueAlpha = 0.999f;

    public static void Of(ShapeRenderer shape, Vector3 position, Quaternion rotation, Vector3 scale,
        out DrawItem item, out Vector3 center, out float radius)
    {
        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4 local = Matrix4x4.CreateScale(shape.Size) * Matrix4x4.CreateTranslation(shape.Center);
        Matrix4x4 model = local * world;
        Vector3 worldSize = Vector3.Abs(shape.Size * scale);
        center = model.Translation;
        radius = worldSize.Length() * 0.5f;
        item.Model = Handedness.ModelMatrix(model);
        // The inverse transpose keeps normals square to stretched faces; a flat shape has none, and
        // the shader normalises whatever it gets.
        item.Normal = Matrix4x4.Invert(item.Model, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : item.Model;
        Color c = shape.Color;
        item.Color = new Vector4(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
        item.PatternScale = worldSize;
    }

    /// <summary>
    /// Shapes thinner than this are slabs (lawns, sidewalks, car parks, kerb lines, markings) that
    /// lie on one another; where two are flush, which one shows depends on the order they are drawn
    /// in and on both going through the same arithmetic, so they keep the scene's order and are
    /// never merged.
    /// </summary>
    public const float FlatThickness = 0.6f;

    public static bool IsFlat(Vector3 worldSize) => MathF.Min(worldSize.X, MathF.Min(worldSize.Y, worldSize.Z)) < FlatThickness;

    public static int PatternOf(ShapeRenderer shape) => shape.Pattern switch
    {
        "windows" when shape.Shape == ShapeKind.Box => LitShader.PatternWindows,
        "lane" => LitShader.PatternLane,
        _ => LitShader.PatternNone,
    };
}
