/// <summary>
/// The target wonders, looks a pumpkin-headed scarecrow over until it laughs and blinks, backs off
/// scared, slips on marbles and falls into the pool.
/// </summary>
public class PoolPrankWithPumpkinScarecrow : Prank
{
    public VisualEffect scareVfx = null!;
    public VisualEffect splashVfx = null!;
    public VisualEffect waterSplash = null!;
    public Marble marble = null!;
    public float stepBackSpeed;
    public string wonderTag;
    public string scarecrowTag;
    public string marbleTag;
    public string wonderParameter;
    public string stopWonderingParameter;
    public string checkScarecrowParameter;
    public string scaredParameter;
    public string runBackParameter;
    public string fallParameter;
    public Animator scareCrowAnim = null!;
    public string scareCrowBlinkAnimName;
    public SoundClip waterSplashSfx = null!;
    internal bool isMoving;
    Routine? stepBack;
    // A second report of the landing is ignored: the night is booked once.
    bool isPrankCompleted;

    public PoolPrankWithPumpkinScarecrow()
    {
        wonderTag = "Wonder";
        scarecrowTag = "Scarecrow";
        marbleTag = "Marble";
        wonderParameter = "Wonder";
        stopWonderingParameter = "StopWondering";
        checkScarecrowParameter = "Check";
        scaredParameter = "Scared";
        runBackParameter = "RunBack";
        fallParameter = "Fall";
        scareCrowBlinkAnimName = "ScarecrowBlink";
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
        if (tag == wonderTag)
        {
            wonderVfx.SetActive(true);
            PlaySfx(wonderSfx);
            targetAnim.SetTrigger(wonderParameter);
        }
        else if (tag == scarecrowTag)
        {
            agentAI.UpdateRotation = false;
            agentAI.Speed *= 0.5f;
            targetAnim.SetTrigger(checkScarecrowParameter);
            StartRoutine(BlinkScarecrow());
        }
        else
        {
            WalkOn();
            if (tag == marbleTag)
            {
                agentAI.Speed *= 2f;
                targetAnim.SetTrigger(fallParameter);
                PlaySfx(scaredSfx);
                marble.Scatter();
                camController.Shake();
                night.AddViews(50);
            }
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

    public void ScareTarget() => targetAnim.SetTrigger(scaredParameter);

    public void GetScared()
    {
        camController.Shake();
        Show(scareVfx);
        stepBack = StartRoutine(StepBack());
        PlaySfx(shockSfx);
        night.AddViews(20);
    }

    public void RunBack()
    {
        targetAnim.SetTrigger(runBackParameter);
        WalkOn();
    }

    public void HitGround()
    {
        if (isPrankCompleted) return;
        isPrankCompleted = true;
        camController.Shake();
        Show(splashVfx);
        Show(waterSplash);
        PlaySfx(waterSplashSfx);
        night.CompletePrank();
    }

    public IEnumerator<Wait> BlinkScarecrow()
    {
        yield return Wait.Seconds(2.5f);
        PlaySfx(laughSfx);
        scareCrowAnim.Play(scareCrowBlinkAnimName);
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
        isMoving = true;
        agentAI.IsStopped = false;
    }
}
