namespace TrickStreet.Game.Pranks;

/// <summary>The target walks out to a tree, looks it over until bats burst out of it, and runs off along a second route into the pool.</summary>
public class PoolPrank : Prank
{
    /// <summary>Views of the filmed scare and of the splash.</summary>
    internal const int ScareViews = 30, SplashViews = 40;

    public Transform poolWaypointParent = null!;
    public string idleParameter;
    public string thinkParameter;
    public string checkParameter;
    public string scaredParamater;
    public string runBackParameter;
    public string fallParameter;
    public VisualEffect shockVfx = null!;
    public VisualEffect batVfx = null!;
    public VisualEffect splashVfx = null!;
    internal bool isMovingTowardsTarget;
    internal bool isRunningBack;
    protected Transform[] poolWaypoints = [];
    // The splash ends the prank; the fall's clip may play its event again, and the end is booked once.
    bool isPrankCompleted;

    public PoolPrank()
    {
        idleParameter = "Idle";
        thinkParameter = "Think";
        checkParameter = "Check";
        scaredParamater = "Scared";
        runBackParameter = "RunBack";
        fallParameter = "Fall";
    }

    protected override void OnStart()
    {
        base.OnStart();
        poolWaypoints = new Transform[poolWaypointParent.ChildCount];
        for (int i = 0; i < poolWaypoints.Length; i++) poolWaypoints[i] = poolWaypointParent.GetChild(i);
    }

    public override void StartPrank()
    {
        base.StartPrank();
        GoToCurrentWaypoint();
        isMovingTowardsTarget = true;
    }

    /// <summary>The route walk: out to the tree, and after the scare along the pool route to its edge.</summary>
    protected override void OnUpdate()
    {
        if (isRunningBack)
        {
            if (!IsAtPoolWaypoint(currentWaypoint)) return;
            if (currentWaypoint >= poolWaypoints.Length - 1)
            {
                FallInPool();
                return;
            }
            currentWaypoint++;
            GoToPoolWaypoint();
            return;
        }
        if (!isMovingTowardsTarget || !IsAtWaypoint(currentWaypoint)) return;
        if (currentWaypoint >= targetWaypoints.Length - 1)
        {
            isMovingTowardsTarget = false;
            StartRoutine(StartCheckingTree());
            return;
        }
        currentWaypoint++;
        GoToCurrentWaypoint();
    }

    public IEnumerator<Wait> StartCheckingTree()
    {
        targetAnim.SetTrigger(idleParameter);
        yield return Wait.Seconds(0.5f);
        targetAnim.SetTrigger(thinkParameter);
        yield return Wait.Seconds(2f);
        targetAnim.SetTrigger(checkParameter);
        yield return Wait.Seconds(3f);
        Show(batVfx);
        yield return Wait.Seconds(0.5f);
        targetAnim.SetTrigger(scaredParamater);
    }

    /// <summary>Set again in every frame at the pool's edge; the target's machine enters its fall once.</summary>
    public void FallInPool() => targetAnim.SetTrigger(fallParameter);

    public void ShowScaredVfx()
    {
        Show(shockVfx);
        night.AddViews(ScareViews);
    }

    public void RunBack()
    {
        currentWaypoint = 0;
        GoToPoolWaypoint();
        isRunningBack = true;
        targetAnim.SetTrigger(runBackParameter);
    }

    public void FallEvent()
    {
        Show(splashVfx);
        if (isPrankCompleted) return;
        isPrankCompleted = true;
        night.AddViews(SplashViews);
        night.CompletePrank();
    }

    bool IsAtPoolWaypoint(int index) =>
        (uint)index < (uint)poolWaypoints.Length
        && Vector3.Distance(target.Transform.Position, poolWaypoints[index].Position) < WaypointReach;

    void GoToPoolWaypoint()
    {
        if ((uint)currentWaypoint < (uint)poolWaypoints.Length)
            agentAI.SetDestination(poolWaypoints[currentWaypoint].Position);
    }
}
