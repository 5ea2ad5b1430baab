/// <summary>The target wonders, opens a coffin that bursts open with a death's head, runs on and steps on a rake that hits it.</summary>
public class CoffinPrankWithRake : Prank
{
    public VisualEffect scareVfx = null!;
    public VisualEffect deathSkullVfx = null!;
    public VisualEffect hitVfx = null!;
    public float stepBackSpeed;
    public string wonderTag;
    public string coffinTag;
    public string rakeTag;
    public string wonderParameter;
    public string stopWonderingParameter;
    public string openCoffinParameter;
    public string scaredParameter;
    public string runBackParameter;
    public string rakeHitParameter;
    public Animator coffinAnim = null!;
    public string openCoffinAnimName;
    public Animator rakeAnim = null!;
    public string rakeHitAnimName;
    public SoundClip rakeHitSfx = null!;
    public SoundClip rakeFallSfx = null!;
    internal bool isMoving;
    /// <summary>
    /// Set at the coffin contact and not cleared again, so the rake counts only after the coffin
    /// has been reached.
    /// </summary>
    internal bool canGetHitByRake;
    /// <summary>
    /// Held from GetScared until the next WalkOn, which needs the handle to end the step back; null
    /// when there is none to stop.
    /// </summary>
    Routine? stepBack;

    public CoffinPrankWithRake()
    {
        wonderTag = "Wonder";
        coffinTag = "Coffin";
        rakeTag = "Rake";
        wonderParameter = "Wonder";
        stopWonderingParameter = "StopWondering";
        openCoffinParameter = "OpenLid";
        scaredParameter = "Scared";
        runBackParameter = "RunBack";
        rakeHitParameter = "RakeHit";
        openCoffinAnimName = "OpenCoffin";
        rakeHitAnimName = "RakeHit";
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
        // Each contact halts the target first. The wonder spot and the coffin keep it standing
        // until StopWondering or RunBack; the last branch undoes the halt at once.
        isMoving = false;
        agentAI.IsStopped = true;
        if (tag == wonderTag)
        {
            wonderVfx.SetActive(true);
            PlaySfx(wonderSfx);
            targetAnim.SetTrigger(wonderParameter);
        }
        else if (tag == coffinTag)
        {
            targetAnim.SetTrigger(openCoffinParameter);
            // Armed on contact, before the lid opens. A route that passes the rake on the way out
            // thus leaves the target unhurt, and the same rake hits it on the way back.
            canGetHitByRake = true;
        }
        else if (tag == rakeTag && canGetHitByRake)
        {
            // This branch does not call WalkOn, so the target stays halted where the rake struck
            // it.
            camController.Shake();
            rakeAnim.Play(rakeHitAnimName);
            targetAnim.SetTrigger(rakeHitParameter);
            Show(hitVfx);
            PlaySfx(rakeHitSfx);
            // With one scare and one rake hit, the night earns 30 + 50 = 80 views.
            night.AddViews(50);
        }
        else
        {
            // Reached by unknown tags and by a rake touched too early; without it the halt above
            // would leave the target standing.
            WalkOn();
        }
    }

    /// <summary>The one-way route walk.</summary>
    protected override void OnUpdate()
    {
        if (isMoving) WalkRouteOn();
    }

    public void StopWondering()
    {
        WalkOn();
        targetAnim.SetTrigger(stopWonderingParameter);
    }

    public void OpenLid()
    {
        coffinAnim.Play(openCoffinAnimName);
        PlaySfx(blastImpactSfx);
        Show(deathSkullVfx);
    }

    /// <summary>
    /// Only the laugh and the scared trigger happen here. The shake, the step back and the views
    /// belong to GetScared, which is a separate call.
    /// </summary>
    public void ScareTarget()
    {
        PlaySfx(laughSfx);
        targetAnim.SetTrigger(scaredParameter);
    }

    public void GetScared()
    {
        camController.Shake();
        Show(scareVfx);
        // The handle is kept so that WalkOn can end the step back if RunBack comes before it has
        // finished.
        stepBack = StartRoutine(StepBack());
        PlaySfx(shockSfx);
        night.AddViews(30);
    }

    public void RunBack()
    {
        targetAnim.SetTrigger(runBackParameter);
        WalkOn();
        PlaySfx(scaredSfx);
    }

    /// <summary>
    /// The prank completes here and not at the rake contact, which leaves time for the hit to play
    /// out first.
    /// </summary>
    public void RakeFall()
    {
        PlaySfx(rakeFallSfx);
        night.CompletePrank();
    }

    public IEnumerator<Wait> StepBack() => StepTargetBack(0.5f, stepBackSpeed);

    /// <summary>
    /// The walk goes on towards the waypoint it was heading for. A step back still under way ends here:
    /// easing back against the walking agent would hold the target in place for good.
    /// </summary>
    void WalkOn()
    {
        StopRoutine(stepBack);
        stepBack = null;
        // Both are needed: the flag lets OnUpdate pick the next waypoint, and the agent moves only
        // when it is not stopped.
        isMoving = true;
        agentAI.IsStopped = false;
    }
}
