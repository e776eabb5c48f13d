using System.Numerics;
using Bayside.Engine.Core;

namespace Bayside.Bench;

/// <summary>A per-frame behaviour of the kind scenes are full of: a sign that bobs.</summary>
internal sealed class Bob : Behaviour, IUpdate
{
    public float Phase;
    private Vector3 _origin;
    private bool _placed;

    public void Update()
    {
        if (!_placed)
        {
            _origin = Transform.LocalPosition;
            _placed = true;
        }
        Phase += Time.DeltaTime;
        Transform.LocalPosition = _origin + new Vector3(0f, MathF.Sin(Phase) * 0.2f, 0f);
    }
}
