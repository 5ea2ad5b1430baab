namespace TrickStreet.Game.Pranks;

/// <summary>
/// The target walks its route out to a cherry bomb lying at its end. The bomb's fuse (scene data) blows
/// it up as the target arrives and reports it with the bomb's tag: the blast scares the target, adds
/// views and completes the prank, once.
/// </summary>
public class CherryBombPrank : Prank
{
    internal bool isMovingTowardsTarget;
    public VisualEffect scareVfx = null!;
    public string bombTag;
    public string scaredParameter;
    // The walk as written never ends the night; the blast does, and only the first report of it counts.
    bool hasBlasted;

    public CherryBombPrank()
    {
        bombTag = "CherryBomb";
        scaredParameter = "Scared";
    }

    public override void StartPrank()
    {
        base.StartPrank();
        GoToCurrentWaypoint();
        isMovingTowardsTarget = true;
    }

    /// <summary>The route walk: on to the last waypoint, where it is over.</summary>
    protected override void OnUpdate()
    {
        if (!isMovingTowardsTarget || !IsAtWaypoint(currentWaypoint)) return;
        if (currentWaypoint < targetWaypoints.Length - 1)
        {
            currentWaypoint++;
            GoToCurrentWaypoint();
        }
        else isMovingTowardsTarget = false;
    }

    /// <summary>Only the bomb's own report counts; every other contact leaves the walk as it is.</summary>
    public override void TriggerEnter(string tag)
    {
        if (tag != bombTag || hasBlasted) return;
        hasBlasted = true;
        camController.Shake();
        Show(scareVfx);
        targetAnim.SetTrigger(scaredParameter);
        PlaySfx(shockSfx);
        PlaySfx(scaredSfx);
        night.AddViews(40);
        night.CompletePrank();
    }
}
