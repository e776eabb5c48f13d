/*
 * Start queues lightt, and from then on lightt and lighttt each switch the lamps over and queue
 * the other, so the alternation keeps itself going.
 */
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>Two lamps lit in turn, half a second each.</summary>
public sealed class light12 : Behaviour, IStart
{
    public GameObject l1 = null!;
    public GameObject l2 = null!;

    public void Start() => Invoke(lightt, 0f);

    public void lightt()
    {
        l1.SetActive(true);
        l2.SetActive(false);
        Invoke(lighttt, 0.5f);
    }

    public void lighttt()
    {
        l1.SetActive(false);
        l2.SetActive(true);
        Invoke(lightt, 0.5f);
    }
}
