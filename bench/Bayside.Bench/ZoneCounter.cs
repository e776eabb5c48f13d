using Bayside.Engine.Core;
using Bayside.Engine.Physics;

namespace Bayside.Bench;

/// <summary>Counts what goes in and out of a trigger zone.</summary>
internal sealed class ZoneCounter : Behaviour, ITriggerEnter, ITriggerExit
{
    public int Inside;
    public int Entered;

    public void OnTriggerEnter(Collider other)
    {
        Inside++;
        Entered++;
    }

    public void OnTriggerExit(Collider other) => Inside--;
}
