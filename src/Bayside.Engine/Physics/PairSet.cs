namespace Bayside.Engine.Physics;

/// <summary>
/// The overlapping (or touching) collider pairs of one physics step, keyed by the two collider ids.
/// Keys keep the order in which pairs were found, so events go out in a stable order; the set answers
/// "was this pair here last step". Cleared and reused every step.
/// </summary>
internal sealed class PairSet
{
    // Sized for a busy city street scene, so that the sets rarely need to grow.
    public readonly List<long> Keys = new(1024);
    public readonly HashSet<long> Set = new(1024);
    public readonly List<ContactRecord> Contacts = new(64);

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public static int First(long key) => (int)(key >> 32);

    public static int Second(long key) => (int)(key & 0xFFFFFFFF);

    public bool Add(long key)
    {
        if (!Set.Add(key)) return false;
        Keys.Add(key);
        return true;
    }

    public void Clear()
    {
        if (Keys.Count == 0) return;
        Keys.Clear();
        Set.Clear();
        Contacts.Clear();
    }
}
