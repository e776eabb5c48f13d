namespace Bayside.Engine;

/// <summary>Placeholder until the physics world lands: holds colliders, steps nothing.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;
    internal void Step(float dt) { _ = _runtime; _ = dt; }
}

public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
}
