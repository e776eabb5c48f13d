using System.Globalization;
using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>
/// The icon advert placeholder, placed where the game's icon slot is. It stays until the next scene
/// load, when the slot it belonged to is gone.
/// </summary>
public sealed class HostIconCard : Behaviour
{
    public const float Size = 120f;

    private UiText _text = null!;

    internal static HostIconCard Build(Transform canvas)
    {
        GameObject root = HostUi.Place(canvas, "HostIcon", Vector2.Zero, Vector2.Zero, new Vector2(Size, Size), new Vector2(0.5f, 0.5f));
        HostUi.Panel(root, HostUi.Card, 20f, takesPointer: false);
        UiText text = HostUi.Label(root.Transform, "HostIconText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size), 30f);
        root.SetActive(false);
        return root.AddComponent(new HostIconCard { _text = text });
    }

    public bool Showing => !IsDestroyed && GameObject.ActiveSelf;

    /// <summary>Where the card is centred, in screen pixels from the top left.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Places the card at a point given in screen pixels from the top left.</summary>
    public void Show(Vector2 screen)
    {
        ScreenPosition = screen;
        var rt = GameObject.GetComponent<RectTransform>()!;
        Vector2 canvasPoint = rt.ScreenToCanvas(screen);
        rt.AnchoredPosition = canvasPoint;
        _text.Value = HostTexts.Ad;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Reads the slot's position "x_y" (pixels from the top left); either decimal point is accepted.</summary>
    public static Vector2 ParsePosition(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int split = text.IndexOf('_', StringComparison.Ordinal);
        if (split <= 0 || split == text.Length - 1 || text.IndexOf('_', split + 1) >= 0)
        {
            throw new FormatException($"The icon position \"{text}\" is not x_y.");
        }
        return new Vector2(Number(text[..split], text), Number(text[(split + 1)..], text));
    }

    private static float Number(string part, string whole)
    {
        string s = part.Replace(',', '.');
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new FormatException($"The icon position \"{whole}\" is not x_y.");
        }
        return v;
    }
}
