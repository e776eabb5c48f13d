using System.Numerics;
using Bayside.Engine.Core;

namespace Bayside.Desktop.Demo;

/// <summary>Keeps the demo camera behind and above its target, looking a little ahead of it.</summary>
public sealed class DemoFollowCamera : Behaviour, ILateUpdate
{
    public Transform? Target;
    public Vector3 Offset = new(3.5f, 5.5f, -12f);

    public void LateUpdate()
    {
        if (Target == null) return;
        Vector3 t = Target.Position;
        Transform.Position = t + Offset;
        Transform.LookAt(t + new Vector3(0f, 1.2f, 10f));
    }
}
