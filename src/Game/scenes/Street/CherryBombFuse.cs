namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// A cherry bomb's fuse: a volume round the bomb, live while its prank runs. The first time the target
/// walks into it, the bomb blows up and the running prank hears of it under the bomb's tag, as a prop
/// reports a hit.
/// </summary>
public class CherryBombFuse : Component
{
    public CherryBomb bomb = null!;
    /// <summary>The tag the bomb reports itself under: the prank's own.</summary>
    public string bombTag = "";
    /// <summary>The lit fuse's sparks, out once the bomb has gone off.</summary>
    public SceneObject sparks = null!;
    internal PrankNight night = PrankNight.Managers;
    bool burnt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (burnt || other.Object.Tag != Prank.TargetTag) return;
        burnt = true;
        sparks.SetActive(false);
        bomb.Explode();
        night.CurrentPrank?.TriggerEnter(bombTag);
    }
}
