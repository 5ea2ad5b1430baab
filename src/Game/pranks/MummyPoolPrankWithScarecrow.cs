/// <summary>
/// The target wonders as the pool splashes, looks into the pool until a mummy springs out of it, and
/// runs off scared straight into a scarecrow.
/// </summary>
public class MummyPoolPrankWithScarecrow : Prank
{
    public VisualEffect scareVfx = null!;
    public VisualEffect hitVfx = null!;
    public VisualEffect waterSplash_Loop = null!;
    public VisualEffect waterSplash = null!;
    public VisualEffect waterRipple = null!;
    public float stepBackSpeed;
    public string wonderTag;
    public string poolTag;
    public string scarecrowTag;
    public string wonderParameter;
    public string stopWonderingParameter;
    public string checkPoolParameter;
    public string scaredParameter;
    public string runBackParameter;
    public string fallParameter;
    public Animator mummyAnim = null!;
    public string poolSpookAnimName;
    public SoundClip hitSfx = null!;
    public SoundClip fallSfx = null!;
    public SoundClip waterSplashSfx = null!;
    internal bool isMoving;
    Routine? stepBack;
    // The night is booked at the first scarecrow contact only.
    bool isPrankCompleted;

    public MummyPoolPrankWithScarecrow()
    {
        wonderTag = "Wonder";
        poolTag = "Pool";
        scarecrowTag = "Scarecrow";
        wonderParameter = "Wonder";
        stopWonderingParameter = "StopWondering";
        checkPoolParameter = "CheckPool";
        scaredParameter = "Scared";
        runBackParameter = "RunBack";
        fallParameter = "Fall";
        poolSpookAnimName = "PoolSpook";
    }

    protected override void OnStart() => base.OnStart();

    public override void StartPrank()
    {
        base.StartPrank();
        waterSplash_Loop.Object.SetActive(false);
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
            Show(waterSplash);
            targetAnim.SetTrigger(wonderParameter);
        }
        else if (tag == poolTag)
        {
            targetAnim.SetTrigger(checkPoolParameter);
        }
        else
        {
            WalkOn();
            if (tag == scarecrowTag && !isPrankCompleted)
            {
                isPrankCompleted = true;
                Show(hitVfx);
                camController.Shake();
                PlaySfx(hitSfx);
                PlaySfx(fallSfx);
                targetAnim.SetTrigger(fallParameter);
                night.AddViews(40);
                night.CompletePrank();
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

    public void StartJumpScare()
    {
        camController.Shake();
        PlaySfx(blastImpactSfx);
        PlaySfx(laughHighToneSfx);
        PlaySfx(waterSplashSfx);
        mummyAnim.Play(poolSpookAnimName);
    }

    public void ScareTarget()
    {
        Show(waterRipple);
        targetAnim.SetTrigger(scaredParameter);
    }

    public void GetScared()
    {
        camController.Shake();
        Show(scareVfx);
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
