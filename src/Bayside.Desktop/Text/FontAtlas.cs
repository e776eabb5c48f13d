using Bayside.Engine.Logging;
using Bayside.Engine.UI;
using Raylib_cs;

namespace Bayside.Desktop.Text;

/// <summary>
/// The one font every text is drawn with: a raylib atlas holding exactly the characters the game
/// shows. A character that turns up later is noted when drawn and the atlas is rebuilt with it, at
/// most once a second. Characters the face itself lacks are drawn as a hollow box.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel size and scaled when drawn.</summary>
    public const int BaseSize = 56;

    private const double ReloadInterval = 1.0;

    private readonly Logger _log;
    private readonly byte[]? _face;
    private readonly string _faceName;
    private readonly HashSet<int> _requested = new();
    private readonly HashSet<int> _pending = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly Dictionary<int, float> _advance = new();
    private Font _font;
    private bool _ownsFont;
    private double _lastLoad = double.NegativeInfinity;
    private int[] _buffer = Array.Empty<int>();

    /// <param name="face">A single-face TrueType/OpenType file in memory, or null for the built-in font.</param>
    public FontAtlas(byte[]? face, string faceName, Logger log)
    {
        _face = face;
        _faceName = faceName;
        _log = log;
    }

    public Font Font => _font;

    /// <summary>Bumped at every rebuild, so cached layouts know to measure again.</summary>
    public int Generation { get; private set; }

    /// <summary>True when a real face is loaded (not raylib's built-in Latin font).</summary>
    public bool HasFace => _ownsFont;

    /// <summary>How many of the requested characters the face has no glyph for.</summary>
    public int MissingCount { get; private set; }

    public int GlyphCount => _font.GlyphCount;

    /// <summary>Builds the first atlas from the characters collected at start-up.</summary>
    public void Load(HashSet<int> codepoints, double now)
    {
        _requested.UnionWith(codepoints);
        Rebuild(now);
    }

    /// <summary>The glyph of a codepoint when the atlas can draw it.</summary>
    public bool TryGlyph(int codepoint, out int index)
    {
        if (_glyphIndex.TryGetValue(codepoint, out index)) return true;
        if (!_requested.Contains(codepoint)) _pending.Add(codepoint);
        return false;
    }

    /// <summary>Horizontal advance at the given pixel size; a missing glyph takes the width of its box.</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        float scale = pixelSize / _font.BaseSize;
        if (_advance.TryGetValue(codepoint, out float a)) return a * scale + Spacing(pixelSize);
        if (codepoint == '\t') return Advance(' ', pixelSize) * 4f;
        if (Unicode.IsSpace(codepoint)) return pixelSize * 0.3f;
        return pixelSize * (Unicode.IsWide(codepoint) ? 1f : 0.6f);
    }

    /// <summary>Extra space between letters: raylib's built-in font is drawn with a pixel gap per 10 px.</summary>
    public float Spacing(float pixelSize) => _ownsFont ? 0f : pixelSize / 10f;

    /// <summary>Rebuilds the atlas when characters were missed, at most once per second.</summary>
    public void Update(double now)
    {
        if (_pending.Count == 0 || now - _lastLoad < ReloadInterval) return;
        int added = _pending.Count;
        _requested.UnionWith(_pending);
        _pending.Clear();
        Rebuild(now);
        _log.Info($"Font: rebuilt the atlas with {added} more character(s), {_requested.Count} in all.");
    }

    private void Rebuild(double now)
    {
        _lastLoad = now;
        Unload();
        Generation++;
        if (_face != null)
        {
            if (_buffer.Length < _requested.Count) _buffer = new int[_requested.Count + 64];
            int n = 0;
            foreach (int cp in _requested) _buffer[n++] = cp;
            Font f = Raylib.LoadFontFromMemory(".ttf", _face, BaseSize, _buffer, n);
            // raylib reports a font it could not read as valid, with its own 224 default glyphs;
            // only the glyph count tells the two apart.
            if (f.GlyphCount == n && f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                _font = f;
                _ownsFont = true;
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            }
            else
            {
                if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
                _log.Warn($"Font: raylib could not read {_faceName} (asked for {n} glyphs, got {f.GlyphCount}); Chinese text will show as boxes.");
                _font = Raylib.GetFontDefault();
            }
        }
        else
        {
            _font = Raylib.GetFontDefault();
        }
        IndexGlyphs();
    }

    private void IndexGlyphs()
    {
        _glyphIndex.Clear();
        _advance.Clear();
        int missing = 0;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            GlyphInfo g = _font.Glyphs[i];
            bool drawable = g.Image.Width > 0 || g.AdvanceX > 0;
            if (!drawable)
            {
                if (!Unicode.IsSpace(g.Value)) missing++;
                continue;
            }
            _glyphIndex[g.Value] = i;
            _advance[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : _font.Recs[i].Width;
        }
        if (!_ownsFont)
        {
            foreach (int cp in _requested)
            {
                if (!_glyphIndex.ContainsKey(cp) && !Unicode.IsSpace(cp)) missing++;
            }
        }
        if (missing > 0 && missing != MissingCount && _ownsFont)
            _log.Warn($"Font: {_faceName} has no glyph for {missing} of the characters the game shows; they are drawn as boxes.");
        MissingCount = missing;
    }

    private void Unload()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
    }

    public void Dispose() => Unload();
}
