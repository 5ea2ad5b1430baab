/// <summary>The target walks out to a golf spot and stands there until the cherry bomb on the tee goes off, knocking it back.</summary>
public class GolfPrankWithCherryBomb : Prank
{
    public SceneObject cherryBomb = null!;
    public VisualEffect scareVfx = null!;
    public VisualEffect explosionVfx = null!;
    public float stepBackSpeed;
    public string golfTag;
    public string idleParameter;
    public string fallParameter;
    internal bool isMoving;
    // A clip raising the blast again must not lower the target a second time nor book the prank twice.
    bool hasExploded;

    public GolfPrankWithCherryBomb()
    {
        golfTag = "Golf";
        idleParameter = "Idle";
        fallParameter = "Fall";
    }

    protected override void OnStart() => base.OnStart();

    public override void StartPrank()
    {
        base.StartPrank();
        isMoving = true;
        GoToCurrentWaypoint();
    }

    public override void TriggerEnter(string tag)
    {
        isMoving = false;
        agentAI.IsStopped = true;
        if (tag == golfTag)
        {
            agentAI.BaseOffset += 0.1f;
            targetAnim.SetTrigger(idleParameter);
            return;
        }
        isMoving = true;
        agentAI.IsStopped = false;
    }

    /// <summary>The one-way route walk.</summary>
    protected override void OnUpdate()
    {
        if (isMoving) WalkRouteOn();
    }

    public void ExplodeBomb()
    {
        if (hasExploded) return;
        hasExploded = true;
        camController.Shake();
        Show(explosionVfx);
        PlaySfx(blastImpactSfx);
        PlaySfx(scaredSfx);
        cherryBomb.SetActive(false);
        agentAI.BaseOffset -= 0.1f;
        targetAnim.SetTrigger(fallParameter);
        StartRoutine(StepBack());
        Show(scareVfx);
        PlaySfx(shockSfx);
        night.AddViews(50);
        night.CompletePrank();
    }

    public IEnumerator<Wait> StepBack() => StepTargetBack(1f, stepBackSpeed);
}
