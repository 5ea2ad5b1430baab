namespace TrickStreet.Game.Night;

/// <summary>
/// The slide-and-fade of the hide panel, a home's prank panel and the shop panel: shown at its present target height and
/// transparent, then eased each frame towards a target height and opacity; switched off once it is unwanted
/// and nearly transparent.
/// </summary>
internal static class SlidingPanel
{
    /// <summary>Below this opacity an unwanted panel is switched off.</summary>
    public const float HiddenAlpha = 0.01f;

    /// <summary>Puts the panel at <paramref name="height"/>, transparent, and switches <paramref name="root"/> on.</summary>
    public static void Show(UiRect panel, PanelGroup group, float height, SceneObject root)
    {
        var pos = panel.Position;
        panel.Position = new Vector2(pos.X, height);
        group.Alpha = 0f;
        root.SetActive(true);
    }

    /// <summary>One frame of motion with the interpolation factor speed × frame time.</summary>
    public static void Step(UiRect panel, PanelGroup group, float targetY, float targetAlpha, bool wanted, SceneObject root, float factor)
    {
        float t = Math.Clamp(factor, 0f, 1f);
        var pos = panel.Position;
        panel.Position = Vector2.Lerp(pos, new Vector2(pos.X, targetY), t);
        group.Alpha += (targetAlpha - group.Alpha) * t;
        if (!wanted && group.Alpha < HiddenAlpha) root.SetActive(false);
    }
}
