namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// Lays the active children of its object out in one centred row, left to right in child order, each
/// by its own width. Entries built from templates at run time land in place without knowing their slot.
/// </summary>
public sealed class UiRowLayout : Component
{
    public float Spacing { get; set; } = 24f;

    protected override void OnLateUpdate()
    {
        var t = Transform;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.Object.ActiveSelf || !child.Object.TryGetComponent<UiRect>(out var rect)) continue;
            total += rect.SizeDelta.X;
            shown++;
        }
        if (shown == 0) return;
        total += Spacing * (shown - 1);
        float x = -total * 0.5f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.Object.ActiveSelf || !child.Object.TryGetComponent<UiRect>(out var rect)) continue;
            float w = rect.SizeDelta.X;
            var at = new Vector2(x + w * 0.5f, 0f);
            if (rect.AnchoredPosition != at)
            {
                rect.AnchorMin = UiAnchor.Center;
                rect.AnchorMax = UiAnchor.Center;
                rect.AnchoredPosition = at;
            }
            x += w + Spacing;
        }
    }
}
