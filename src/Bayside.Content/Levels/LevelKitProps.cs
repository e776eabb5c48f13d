using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// The pieces levels 7 to 10 add to their kit: small triggers Harry carries (his hand, the lion
/// sense, the caught-husband collider), the grab button, flat dance tiles and simple props.
/// </summary>
public static class LevelKitProps
{
    /// <summary>
    /// A sphere trigger riding on Harry at a local offset, with its own tag. Its kinematic body
    /// keeps its touches to itself, away from Harry's errands.
    /// </summary>
    public static GameObject HarryTrigger(this LevelKit kit, string name, string tag, Vector3 local, float radius, bool active = true)
    {
        GameObject go = kit.Runtime.CreateObject(name, kit.Harry.Transform);
        go.Transform.LocalPosition = local;
        go.Tag = tag;
        go.AddComponent(new SphereCollider { IsTrigger = true, Radius = radius });
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        go.SetActive(active);
        return go;
    }

    /// <summary>Harry's hand (tag "Hand", shown while Grab is held) and the Grab button on the walking screen.</summary>
    public static GameObject AddGrab(this LevelKit kit, out GameObject hand)
    {
        hand = kit.HarryTrigger("Hand", "Hand", new Vector3(0f, 1f, 0.55f), 0.25f, active: false);
        return HudBuilder.Grab(kit.WalkHud, hand);
    }

    /// <summary>The dance tiles glow white with a beacon, to stand out on the club's coloured floor.</summary>
    public static readonly Color TileColor = Color.White;

    /// <summary>A dance tile: a glowing square on the floor whose trigger moves the story on, like a ring.</summary>
    public static GameObject Tile(this LevelKit kit, string name, Vector3 foot, bool active = false, Transform? parent = null)
    {
        GameObject tile = kit.Marker(name, "Untagged", foot, new Vector3(4f, 2.5f, 4f), TileColor, parent);
        tile.AddComponent<PositionSetUpScript>();
        tile.SetActive(active);
        return tile;
    }

    /// <summary>One coloured primitive, for props, placed in its parent's space.</summary>
    public static GameObject Prop(this LevelKit kit, string name, ShapeKind shape, Vector3 position, Vector3 size, Color color,
        Transform? parent = null, bool emissive = false)
    {
        return Prims.Part(parent ?? kit.At, name, shape, position, size, color, emissive);
    }

    /// <summary>A pick-up that blocks the way until Harry's hand takes it at the story step that asks for it.</summary>
    public static GameObject Pickup(this LevelKit kit, string name, Vector3 position, Vector3 blockSize, GameObject grab)
    {
        GameObject go = kit.Runtime.CreateObject(name, position, kit.At);
        go.AddComponent(new BoxCollider { Size = blockSize });
        go.AddComponent(new TargetScript { PickButton = grab });
        return go;
    }
}
