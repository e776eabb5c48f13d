using Bayside.Engine.Core;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>
/// A small overlay that shows a text for a few seconds without taking the pointer or the keys:
/// the advert card in the corner and the alert toast.
/// </summary>
public sealed class HostNotice : Behaviour, IUpdate
{
    private UiText _text = null!;
    private float _left;

    internal static HostNotice Build(GameObject root, UiText text, float seconds)
    {
        root.SetActive(false);
        return root.AddComponent(new HostNotice { _text = text, Seconds = seconds });
    }

    /// <summary>How long the notice stays, in real seconds.</summary>
    public float Seconds { get; private set; }

    public bool Showing => !IsDestroyed && GameObject.ActiveSelf;

    public string Shown => _text.Value;

    /// <summary>Shows the text, or replaces the one shown, for the full time again.</summary>
    public void Show(string text)
    {
        _text.Value = text;
        _left = Seconds;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void Update()
    {
        _left -= MathF.Min(Time.UnscaledDeltaTime, 0.25f);
        if (_left <= 0f) Hide();
    }
}
