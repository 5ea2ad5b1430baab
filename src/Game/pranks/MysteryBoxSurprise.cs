namespace TrickStreet.Game.Pranks;

/// <summary>The surprise that springs out of the mystery box, releasing its bats when it appears.</summary>
public class MysteryBoxSurprise : Component
{
    public SceneObject jokerSpring = null!;
    public VisualEffect batSwarmVfx = null!;

    protected override void OnStart() => batSwarmVfx.Object.SetActive(true);
}
