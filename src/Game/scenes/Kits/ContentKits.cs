namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The shared content of one running game: icons, sounds and animation clips, each built on first use
/// and kept on an object that survives scene loads, so a reloaded night reuses what the last one built.
/// </summary>
public sealed class ContentKits : Component
{
    public const string ObjectName = "ContentKits";

    readonly Dictionary<RigLayout, AnimationKit> animations = new();

    public IconSet Icons { get; } = new();
    public SoundKit Sounds { get; } = new();

    /// <summary>Clips for rigs of the standard proportions.</summary>
    public AnimationKit Animations => AnimationsFor(RigLayout.Default);

    /// <summary>Clips fitted to rigs laid out like <paramref name="layout"/>; one kit per distinct layout.</summary>
    public AnimationKit AnimationsFor(RigLayout layout)
    {
        if (animations.TryGetValue(layout, out var kit)) return kit;
        kit = new AnimationKit(layout);
        animations.Add(layout, kit);
        return kit;
    }

    /// <summary>The world's kits, created on first use.</summary>
    public static ContentKits Of(World world)
    {
        var found = world.FindFirst<ContentKits>(includeInactive: true);
        if (found != null && found.Object.Alive) return found;
        var obj = world.CreateObject(ObjectName);
        obj.MarkSurviveSceneLoads();
        return obj.AddComponent<ContentKits>();
    }
}
