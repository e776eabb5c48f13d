namespace Bayside.Game.Menus;

/// <summary>Glides the menu camera towards its current mount, a fixed fraction of the way each frame.</summary>
public sealed class MenuCamControl : Behaviour, IUpdate
{
    public Transform? currentMount;
    public float speedFactor = 0.1f;

    public void Update()
    {
        if (currentMount == null) return;
        Transform.Position = Mathx.Lerp(Transform.Position, currentMount.Position, speedFactor);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, currentMount.Rotation, speedFactor);
    }

    public void setMount(Transform newMount) => currentMount = newMount;
}
