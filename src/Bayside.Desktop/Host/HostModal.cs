using Bayside.Engine.Core;
using Bayside.Engine.Input;

namespace Bayside.Desktop.Host;

/// <summary>
/// An overlay that holds the player until it is closed: its full-window shade takes the pointer,
/// and while it is open the host takes the keys (Escape acts on the overlay, the rest are hidden
/// from the game).
/// </summary>
public abstract class HostModal : Behaviour
{
    private DesktopHost? _host;

    public bool IsOpen => !IsDestroyed && GameObject.ActiveSelf;

    internal DesktopHost Host => _host ?? throw new InvalidOperationException("The overlay is not part of a host.");

    internal void Bind(DesktopHost host) => _host = host;

    /// <summary>Escape while this overlay is on top.</summary>
    public virtual void OnEscape() => Close();

    /// <summary>The keys while this overlay is on top, before the host hides them from the game.</summary>
    public virtual void OnKeys(InputState input)
    {
    }

    public void Close()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        Host.ModalClosed(this);
    }

    protected void Open()
    {
        Transform.SetAsLastSibling();
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        Host.ModalOpened(this);
    }

    /// <summary>Real seconds of this frame: the overlays run while game time is stopped.</summary>
    protected float RealDelta => MathF.Min(Time.UnscaledDeltaTime, 0.25f);
}
