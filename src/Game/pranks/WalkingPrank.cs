namespace TrickStreet.Game.Pranks;

/// <summary>
/// A scenario whose target walks its route one way: it stops at every trigger it meets, and each
/// scenario says what that trigger does. A step back eases the target off the spot it was scared on.
/// </summary>
public abstract class WalkingPrank : Prank
{
    public VisualEffect scareVfx = null!;
    public float stepBackSpeed;
    internal bool isMoving;
    Routine? stepBack;

    /// <summary>How far behind where it faced the target steps when scared.</summary>
    protected virtual float StepBackDistance => 0.5f;

    public override void StartPrank()
    {
        base.StartPrank();
        isMoving = true;
        OnRouteStart();
        GoToCurrentWaypoint();
    }

    /// <summary>What the scenario switches as its target sets off, before it heads for the first point.</summary>
    protected virtual void OnRouteStart() { }

    public override void TriggerEnter(string tag)
    {
        if (Ignores(tag)) return;
        isMoving = false;
        agentAI.IsStopped = true;
        Meet(tag);
    }

    /// <summary>A trigger the target no longer stops at.</summary>
    protected virtual bool Ignores(string tag) => false;

    /// <summary>The target has stopped at the trigger of that tag.</summary>
    protected abstract void Meet(string tag);

    /// <summary>The one-way route walk.</summary>
    protected override void OnUpdate()
    {
        if (isMoving) WalkRouteOn();
    }

    public IEnumerator<Wait> StepBack() => StepTargetBack(StepBackDistance, stepBackSpeed);

    /// <summary>The scare lands: the camera shakes, the scare effect and shock play, the target steps back, and the views count.</summary>
    protected void Startle(int views)
    {
        camController.Shake();
        Show(scareVfx);
        BeginStepBack();
        PlaySfx(shockSfx);
        night.AddViews(views);
    }

    /// <summary>Starts the step back that <see cref="WalkOn"/> ends.</summary>
    protected void BeginStepBack() => stepBack = StartRoutine(StepBack());

    /// <summary>The target sets off again, a step back still running left alone.</summary>
    protected void ResumeWalk()
    {
        isMoving = true;
        agentAI.IsStopped = false;
    }

    /// <summary>
    /// The walk goes on towards the waypoint it was heading for. A step back still under way ends here:
    /// easing back against the walking agent would hold the target in place for good.
    /// </summary>
    protected void WalkOn()
    {
        StopRoutine(stepBack);
        stepBack = null;
        ResumeWalk();
    }
}
