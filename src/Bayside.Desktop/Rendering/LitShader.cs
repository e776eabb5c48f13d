using System.Numerics;
using Raylib_cs;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// The project's lighting shader: one directional sun with half-Lambert shading over an ambient
/// colour, linear fog towards the horizon, and two cheap surface patterns worked out per pixel
/// (window bands on towers, dashed lane lines on roads).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int PatternNone = 0;
    public const int PatternWindows = 1;
    public const int PatternLane = 2;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragLocal = vertexPosition;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float emissive;
        uniform int pattern;
        uniform vec3 patternScale;
        uniform vec3 windowColor;
        out vec4 finalColor;
        void main()
        {
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            vec3 n = normalize(fragNormal);
            if (pattern == 1 && abs(n.y) < 0.5)
            {
                float band = fract(fragWorld.y / 3.0);
                float column = fract((fragWorld.x + fragWorld.z) / 2.0);
                if (band > 0.35 && band < 0.75 && column > 0.2 && column < 0.8) base = windowColor;
            }
            else if (pattern == 2)
            {
                vec2 p = patternScale.x > patternScale.z
                    ? vec2(fragLocal.z * patternScale.z, fragLocal.x * patternScale.x)
                    : vec2(fragLocal.x * patternScale.x, fragLocal.z * patternScale.z);
                if (abs(p.x) < 0.12 && fract(p.y / 6.0) < 0.5) base = vec3(0.910, 0.886, 0.784);
            }
            vec3 lit = base;
            if (emissive < 0.5)
            {
                float d = dot(n, -sunDir) * 0.5 + 0.5;
                lit = base * (ambient * 0.55 + sunColor * (d * d) * 0.7);
            }
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(fragWorld - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                lit = mix(lit, fogColor, f);
            }
            finalColor = vec4(lit, colDiffuse.a * fragColor.a);
        }
        """;

    private readonly int _mvp, _matModel, _matNormal, _colDiffuse, _vertexColor;
    private readonly int _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogRange, _emissive, _pattern, _patternScale, _windowColor;
    private float _lastEmissive = -1f;
    private int _lastPattern = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _matModel = Raylib.GetShaderLocation(Shader, "matModel");
        _matNormal = Raylib.GetShaderLocation(Shader, "matNormal");
        _colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _vertexColor = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        _patternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        _windowColor = Raylib.GetShaderLocation(Shader, "windowColor");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused to compile it; the renderer then falls back to flat colour.</summary>
    public bool Valid { get; }

    /// <summary>Per frame: the sun, the ambient colour, the eye and the fog.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange, Vector3 windowColor)
    {
        Raylib.SetShaderValue(Shader, _sunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _windowColor, windowColor, ShaderUniformDataType.Vec3);
        Invalidate();
    }

    /// <summary>
    /// Per batch, with the shader bound: whether the shapes are unlit. Sent only when it changes.
    /// </summary>
    public void SetEmissive(bool emissive)
    {
        float v = emissive ? 1f : 0f;
        if (v.Equals(_lastEmissive)) return;
        _lastEmissive = v;
        Rlgl.SetUniform(_emissive, &v, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>Per batch, with the shader bound: the surface pattern. Sent only when it changes.</summary>
    public void SetPattern(int pattern)
    {
        if (pattern == _lastPattern) return;
        _lastPattern = pattern;
        Rlgl.SetUniform(_pattern, &pattern, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>
    /// Meshes without colours of their own (the primitives) take white for the per-vertex colour,
    /// so the shape's colour alone counts; merged meshes carry theirs.
    /// </summary>
    public void SetPlainVertexColor()
    {
        if (_vertexColor < 0) return;
        Vector4 white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(_vertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Per shape with the lane pattern: its size in the world.</summary>
    public void SetPatternScale(Vector3 worldSize) => Rlgl.SetUniform(_patternScale, &worldSize, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>Per shape, with the shader and the mesh bound: the matrices (raylib's layout) and the colour.</summary>
    public void SetShape(in Matrix4x4 mvp, in Matrix4x4 model, in Matrix4x4 normal, Vector4 color)
    {
        Rlgl.SetUniformMatrix(_mvp, mvp);
        Rlgl.SetUniformMatrix(_matModel, model);
        Rlgl.SetUniformMatrix(_matNormal, normal);
        Rlgl.SetUniform(_colDiffuse, &color, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Forgets what was last sent (after another shader ran).</summary>
    public void Invalidate()
    {
        _lastEmissive = -1f;
        _lastPattern = -1;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
