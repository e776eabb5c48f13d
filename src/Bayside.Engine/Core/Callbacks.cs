namespace Bayside.Engine.Core;

// A behaviour opts into each engine callback by implementing its interface. The runtime keeps one
// list per callback, so nothing is called for objects that do not care. docs/engine.md gives the order.

/// <summary>Once, when the behaviour's object is first active in the hierarchy (after its scene or template is fully built).</summary>
public interface IAwake { void Awake(); }

/// <summary>Each time the behaviour becomes enabled on an active object; right after Awake the first time.</summary>
public interface IOnEnable { void OnEnable(); }

/// <summary>When the behaviour is disabled, its object deactivated, or before it is destroyed.</summary>
public interface IOnDisable { void OnDisable(); }

/// <summary>Once, just before the behaviour's first Update (in the update phase of its first enabled frame).</summary>
public interface IStart { void Start(); }

/// <summary>Every frame, while enabled on an active object.</summary>
public interface IUpdate { void Update(); }

/// <summary>Every frame after all Updates and due delayed calls.</summary>
public interface ILateUpdate { void LateUpdate(); }

/// <summary>On each fixed physics step of 0.02 s of game time, before physics integrates.</summary>
public interface IFixedUpdate { void FixedUpdate(); }

/// <summary>When another collider starts overlapping a trigger on this object (either side being the trigger).</summary>
public interface ITriggerEnter { void OnTriggerEnter(Collider other); }

/// <summary>When a trigger overlap ends, including when one collider is disabled or destroyed.</summary>
public interface ITriggerExit { void OnTriggerExit(Collider other); }

/// <summary>When a solid collider on this object starts touching another solid collider.</summary>
public interface ICollisionEnter { void OnCollisionEnter(Collision collision); }

/// <summary>At the end of the frame in which the behaviour or its object was destroyed, or when its scene unloads.</summary>
public interface IOnDestroy { void OnDestroy(); }

/// <summary>Data about a collision contact.</summary>
public sealed class Collision
{
    public Collision(Collider collider, System.Numerics.Vector3 normal, float relativeSpeed)
    {
        Collider = collider;
        Normal = normal;
        RelativeSpeed = relativeSpeed;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public System.Numerics.Vector3 Normal { get; }
    public float RelativeSpeed { get; }
}
