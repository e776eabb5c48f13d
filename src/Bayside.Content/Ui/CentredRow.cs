using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>
/// Keeps the shown children of its element side by side and centred, so a row stays centred when
/// some of its buttons are hidden (the advert row, whose buttons follow the store channel).
/// </summary>
public sealed class CentredRow : Behaviour, IStart, ILateUpdate
{
    public float gap = 28f;

    private long _laidOut = -1;

    public void Start() => LateUpdate();

    public void LateUpdate()
    {
        Transform t = Transform;
        long shown = 0;
        int count = Math.Min(t.ChildCount, 63);
        for (int i = 0; i < count; i++)
        {
            if (t.GetChild(i).GameObject.ActiveSelf) shown |= 1L << i;
        }
        if (shown == _laidOut) return;
        _laidOut = shown;

        float total = -gap;
        for (int i = 0; i < count; i++)
        {
            if ((shown & (1L << i)) != 0) total += WidthOf(t.GetChild(i)) + gap;
        }
        float x = -total * 0.5f;
        for (int i = 0; i < count; i++)
        {
            if ((shown & (1L << i)) == 0) continue;
            RectTransform? rt = t.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            float w = rt.SizeDelta.X;
            rt.AnchoredPosition = new Vector2(x + w * 0.5f, rt.AnchoredPosition.Y);
            x += w + gap;
        }
    }

    private static float WidthOf(Transform child) => child.GameObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
}
