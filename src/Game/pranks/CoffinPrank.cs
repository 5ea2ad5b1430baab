namespace TrickStreet.Game.Pranks;

/// <summary>The target walks out to a coffin, opens it, is scared and runs back home along its route.</summary>
public class CoffinPrank : Prank
{
    public Animator coffinAnim = null!;
    public string idleParameter;
    public string openCoffinParameter;
    public string scaredParamater;
    public string scaredRunParameter;
    public VisualEffect shockVfx = null!;
    public VisualEffect coffinRevealVfx = null!;
    internal bool isMovingTowardsTarget;
    internal bool isRunningBackHome;
    // The target stays home once back, so the end is reported on the first frame there only.
    bool isPrankCompleted;

    public CoffinPrank()
    {
        idleParameter = "Idle";
        openCoffinParameter = "OpenCoffin";
        scaredParamater = "Scared";
        scaredRunParameter = "ScaredRun";
    }

    public override void StartPrank()
    {
        base.StartPrank();
        GoToCurrentWaypoint();
        isMovingTowardsTarget = true;
    }

    /// <summary>The route walk: out to the coffin, later back to the first waypoint.</summary>
    protected override void OnUpdate()
    {
        if (!IsAtWaypoint(currentWaypoint)) return;
        if (isRunningBackHome)
        {
            if (currentWaypoint <= 0)
            {
                if (isPrankCompleted) return;
                isPrankCompleted = true;
                Log.Info("Prank Complete");
                night.CompletePrank();
                return;
            }
            currentWaypoint--;
            GoToCurrentWaypoint();
        }
        else if (isMovingTowardsTarget)
        {
            if (currentWaypoint >= targetWaypoints.Length - 1)
            {
                isMovingTowardsTarget = false;
                StartRoutine(StartOpeningLid());
                return;
            }
            currentWaypoint++;
            GoToCurrentWaypoint();
        }
    }

    public IEnumerator<Wait> StartOpeningLid()
    {
        targetAnim.SetTrigger(idleParameter);
        yield return Wait.Seconds(1.2f);
        targetAnim.SetTrigger(openCoffinParameter);
    }

    public void OpenCoffin()
    {
        coffinAnim.SetTrigger(openCoffinParameter);
        Show(coffinRevealVfx);
    }

    public void ScareTarget() => targetAnim.SetTrigger(scaredParamater);

    public void ShowScaredVfx() => Show(shockVfx);

    public void RunBack()
    {
        isRunningBackHome = true;
        targetAnim.SetTrigger(scaredRunParameter);
    }
}
