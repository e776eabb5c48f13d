using System.Numerics;

namespace Bayside.Engine.Animation;

/// <summary>
/// Small procedural animations driven by the object's <see cref="Animator"/>: after the game's
/// updates each frame it reads the bool parameters and the current clip and moves named parts
/// below the object (door leaves, lift cars, legs, heads, speech markers). It only writes
/// transforms, so a renderer draws it like anything else and tests can read it headless.
/// Each part is posed relative to the local pose it had when the pose first ran.
/// </summary>
public sealed class ProceduralPose : Behaviour, ILateUpdate
{
    private readonly List<ProceduralChannel> _channels = new();
    private readonly List<ProceduralPart> _parts = new();
    private bool _resolved;

    /// <summary>The animator read; the object's own animator when left empty.</summary>
    public Animator? Animator { get; set; }

    public IReadOnlyList<ProceduralChannel> Channels => _channels;

    public ProceduralChannel Add(ProceduralChannel channel)
    {
        _channels.Add(channel);
        _resolved = false;
        return channel;
    }

    /// <summary>Turns a part by degrees about an axis while a bool is on (doors).</summary>
    public ProceduralPose Turn(string part, Vector3 axis, float degrees, float seconds, params string[] keys)
    {
        Add(new ProceduralChannel { Part = part, Motion = ProceduralMotion.Turn, Axis = axis, Amount = degrees, Seconds = seconds, Keys = keys });
        return this;
    }

    /// <summary>Moves a part by an offset while a bool is on (the lift).</summary>
    public ProceduralPose Move(string part, Vector3 offset, float seconds, params string[] keys)
    {
        Add(new ProceduralChannel { Part = part, Motion = ProceduralMotion.Move, Offset = offset, Seconds = seconds, Keys = keys });
        return this;
    }

    /// <summary>Swings a part to and fro while a bool is on (legs and arms).</summary>
    public ProceduralPose Swing(string part, Vector3 axis, float degrees, float frequency, float phase, params string[] keys)
    {
        Add(new ProceduralChannel
        {
            Part = part, Motion = ProceduralMotion.Swing, Axis = axis, Amount = degrees, Frequency = frequency, Phase = phase, Keys = keys,
        });
        return this;
    }

    /// <summary>Bobs a part along an offset while a bool is on (a talking head).</summary>
    public ProceduralPose Bob(string part, Vector3 offset, float frequency, params string[] keys)
    {
        Add(new ProceduralChannel { Part = part, Motion = ProceduralMotion.Bob, Offset = offset, Frequency = frequency, Keys = keys });
        return this;
    }

    /// <summary>Shows a part only while a bool is on (a speech marker).</summary>
    public ProceduralPose Show(string part, params string[] keys)
    {
        Add(new ProceduralChannel { Part = part, Motion = ProceduralMotion.Show, Seconds = 0f, Keys = keys });
        return this;
    }

    public void LateUpdate()
    {
        Animator ??= GetComponent<Animator>();
        if (Animator == null || Animator.IsDestroyed) return;
        if (!_resolved) Resolve();

        float dt = Time.DeltaTime;
        float now = Time.Time;
        for (int i = 0; i < _parts.Count; i++) _parts[i].BeginFrame();
        for (int i = 0; i < _channels.Count; i++)
        {
            ProceduralChannel c = _channels[i];
            ProceduralPart? part = c.Target;
            if (part == null) continue;
            float target = IsOn(c, Animator) ? 1f : 0f;
            if (!c.Snapped || c.Seconds <= 0f)
            {
                // A pose that starts with its bool already on shows it at once, not eased in.
                c.Weight = target;
                c.Snapped = true;
            }
            else
            {
                c.Weight = Mathx.MoveTowards(c.Weight, target, dt / c.Seconds);
            }
            Accumulate(c, part, now);
        }
        for (int i = 0; i < _parts.Count; i++) _parts[i].Apply();
    }

    private static bool IsOn(ProceduralChannel c, Animator animator)
    {
        IReadOnlyList<string> keys = c.Keys;
        if (c.Source == ProceduralSource.Bool)
        {
            for (int k = 0; k < keys.Count; k++)
            {
                if (animator.GetBool(keys[k])) return true;
            }
            return false;
        }
        string clip = animator.CurrentClip;
        for (int k = 0; k < keys.Count; k++)
        {
            if (clip == keys[k]) return c.Length <= 0f || animator.ClipTime < c.Length;
        }
        return false;
    }

    private static void Accumulate(ProceduralChannel c, ProceduralPart part, float now)
    {
        float w = c.Weight;
        switch (c.Motion)
        {
            case ProceduralMotion.Turn:
                if (w > 0f) part.Rotation *= Mathx.AngleAxis(c.Amount * w, c.Axis);
                break;
            case ProceduralMotion.Move:
                part.Offset += c.Offset * w;
                break;
            case ProceduralMotion.Swing:
                if (w > 0f) part.Rotation *= Mathx.AngleAxis(c.Amount * w * Wave(c, now), c.Axis);
                break;
            case ProceduralMotion.Bob:
                part.Offset += c.Offset * (w * Wave(c, now));
                break;
            case ProceduralMotion.Show:
                part.HasShow = true;
                part.Shown |= w >= 0.5f;
                break;
        }
    }

    private static float Wave(ProceduralChannel c, float now) => MathF.Sin(2f * MathF.PI * (c.Frequency * now + c.Phase));

    private void Resolve()
    {
        _resolved = true;
        for (int i = 0; i < _channels.Count; i++)
        {
            ProceduralChannel c = _channels[i];
            if (c.Target != null) continue;
            Transform? t = c.Part.Length == 0 ? Transform : Transform.Find(c.Part);
            if (t == null)
            {
                Runtime.Log.Warn($"Pose on '{Name}' has no part '{c.Part}'.");
                continue;
            }
            if (c.Motion == ProceduralMotion.Show && t == Transform)
            {
                Runtime.Log.Warn($"Pose on '{Name}' cannot show or hide its own object.");
                continue;
            }
            c.Target = PartFor(t);
        }
    }

    private ProceduralPart PartFor(Transform t)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Transform == t) return _parts[i];
        }
        var part = new ProceduralPart(t);
        _parts.Add(part);
        return part;
    }
}
