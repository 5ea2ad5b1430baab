/// <summary>The target wonders, opens a jack-in-the-box, is scared by its surprise and falls into a coffin that shuts over it.</summary>
public class CoffinPrankWithMysteryBox : Prank
{
    public PhysicsBody mysteryBoxLidRb = null!;
    public SceneObject mysteryBoxSurprise = null!;
    public VisualEffect scareVfx = null!;
    public VisualEffect magicPoofVfx = null!;
    public VisualEffect hitVfx = null!;
    public VisualEffect closeCoffinVfx = null!;
    public float stepBackSpeed;
    public string wonderTag;
    public string mysteryBoxTag;
    public string coffinTag;
    public string wonderParameter;
    public string stopWonderingParameter;
    public string openMysteryBoxParameter;
    public string scaredParameter;
    public string runBackParameter;
    public string fallParameter;
    public Animator coffinAnim = null!;
    public string closeCoffinAnimName;
    public SoundClip coffinCloseSfx = null!;
    public SoundClip coffinHitSfx = null!;
    public SoundClip fallSfx = null!;
    /// <summary>
    /// Lets OnUpdate advance the route. It changes together with agentAI.IsStopped: true while the
    /// agent walks, false while it stands.
    /// </summary>
    internal bool isMoving;
    /// <summary>
    /// Held from GetScared until the next WalkOn, which needs the handle to end the step back; null
    /// when there is none to stop.
    /// </summary>
    Routine? stepBack;

    public CoffinPrankWithMysteryBox()
    {
        wonderTag = "Wonder";
        mysteryBoxTag = "MysteryBox";
        coffinTag = "Coffin";
        wonderParameter = "Wonder";
        stopWonderingParameter = "StopWondering";
        openMysteryBoxParameter = "OpenLid";
        scaredParameter = "Scared";
        runBackParameter = "RunBack";
        fallParameter = "Fall";
        closeCoffinAnimName = "CloseCoffin";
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
        // Each contact halts the target first, and the branches then decide whether it stays
        // halted. At the wonder spot it stands until StopWondering, at the box until RunBack; any
        // other tag sets it walking again at once.
        isMoving = false;
        agentAI.IsStopped = true;
        if (tag == wonderTag)
        {
            wonderVfx.SetActive(true);
            PlaySfx(wonderSfx);
            targetAnim.SetTrigger(wonderParameter);
        }
        else if (tag == mysteryBoxTag)
        {
            targetAnim.SetTrigger(openMysteryBoxParameter);
        }
        else
        {
            // An unknown tag must not strand the target, so the halt above is undone. The coffin
            // takes this path too, so the agent is still moving as the fall is triggered.
            WalkOn();
            if (tag == coffinTag)
            {
                targetAnim.SetTrigger(fallParameter);
                camController.Shake();
                Show(hitVfx);
                PlaySfx(coffinHitSfx);
                night.AddViews(20);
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

    public void OpenLid()
    {
        // A kinematic body ignores forces, so the lid must be released before the impulse or it
        // would stay put.
        mysteryBoxLidRb.IsKinematic = false;
        // Mostly upwards and a little the way the target faces: with a forward of (0, 0, 1) the
        // impulse is (0, 2, 1).
        mysteryBoxLidRb.AddForce(target.Transform.Forward + 2f * Vector3.UnitY, ForceMode.Impulse);
        // The poof and the blast sound come at once, while the surprise and the scared trigger
        // follow half a second later from the routine.
        StartRoutine(ShowMysterySurprise());
        Show(magicPoofVfx);
        PlaySfx(blastImpactSfx);
    }

    public void GetScared()
    {
        Show(scareVfx);
        stepBack = StartRoutine(StepBack());
        camController.Shake();
        PlaySfx(shockSfx);
        // With one scare, one coffin contact and one closing, the night earns 30 + 20 + 20 = 70
        // views.
        night.AddViews(30);
    }

    public void RunBack()
    {
        targetAnim.SetTrigger(runBackParameter);
        // Ends the halt made at the box and any step back begun in GetScared.
        WalkOn();
        PlaySfx(scaredSfx);
    }

    public void Fall()
    {
        PlaySfx(fallSfx);
        StartRoutine(ShutCoffin());
    }

    /// <summary>
    /// It is the target that is switched off here, despite the name.
    /// </summary>
    public void DisablePlayer() => target.SetActive(false);

    /// <summary>
    /// ShutCoffin only starts the closing clip and its sound; the prank completes when this is
    /// called, so without that call the night would stay open.
    /// </summary>
    public void CoffinClosed()
    {
        Show(closeCoffinVfx);
        camController.Shake();
        night.AddViews(20);
        night.CompletePrank();
    }

    public IEnumerator<Wait> ShowMysterySurprise()
    {
        yield return Wait.Seconds(0.5f);
        mysteryBoxSurprise.SetActive(true);
        targetAnim.SetTrigger(scaredParameter);
        yield return Wait.Seconds(0.1f);
    }

    public IEnumerator<Wait> StepBack() => StepTargetBack(0.5f, stepBackSpeed);

    public IEnumerator<Wait> ShutCoffin()
    {
        // The lid waits a second after the fall sound before it starts to shut.
        yield return Wait.Seconds(1f);
        coffinAnim.Play(closeCoffinAnimName);
        PlaySfx(coffinCloseSfx);
    }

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
