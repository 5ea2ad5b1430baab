/// <summary>The target wonders, is jump-scared by a skeleton hand out of the ground, crawls on to the well and is hit by a thrown pot.</summary>
public class WellPrankWithSkeletonHand : Prank
{
    public TriggerLink targetTriggerLink = null!;
    public VisualEffect scareVfx = null!;
    public VisualEffect hitVfx = null!;
    public VisualEffect dirtVfx_Loop = null!;
    public VisualEffect dirtVfx1 = null!;
    public VisualEffect dirtVfx2 = null!;
    public Collider headCollider = null!;
    /// <summary>
    /// Has no default here, so the scene must set it. It scales each frame's share of the step
    /// back, and at 0 the target would stay put until WalkOn ends the routine.
    /// </summary>
    public float stepBackSpeed;
    public string wonderTag;
    public string skeletonHandTag;
    public string wellTag;
    public string potTag;
    public string wonderParameter;
    public string stopWonderingParameter;
    public string checkGroundParameter;
    public string stumbleParameter;
    public string crawlBackParameter;
    public string fallParameter;
    public Animator skeletonHandAnim = null!;
    public string handSpookAnimName;
    public Collider potCollider = null!;
    public PhysicsBody potRb = null!;
    public Transform potFallDir = null!;
    public SoundClip hitSfx = null!;
    /// <summary>
    /// True while the route may advance. TriggerEnter clears it on a tag and WalkOn sets it again,
    /// so the next waypoint is not picked during a pause.
    /// </summary>
    internal bool isMoving;
    /// <summary>The pot has hit the target: a pot that touches it again, rolls against it or lands on it twice changes nothing.</summary>
    internal bool potHasHit;
    Routine? stepBack;

    public WellPrankWithSkeletonHand()
    {
        wonderTag = "Wonder";
        skeletonHandTag = "SkeletonHand";
        wellTag = "Well";
        potTag = "Pot";
        wonderParameter = "Wonder";
        stopWonderingParameter = "StopWondering";
        checkGroundParameter = "Check";
        stumbleParameter = "Stumble";
        crawlBackParameter = "CrawlBack";
        fallParameter = "Fall";
        handSpookAnimName = "HandSpook";
    }

    protected override void OnStart() => base.OnStart();

    public override void StartPrank()
    {
        base.StartPrank();
        isMoving = true;
        Hide(dirtVfx_Loop);
        // Sends the agent to the first point; WalkRouteOn only gives a new destination once a
        // point has been reached.
        GoToCurrentWaypoint();
    }

    /// <summary>
    /// Called by TriggerLink for markers the target walks into and by Pot for its own contact. The
    /// target is halted first; a tag matched by no branch falls to WalkOn, which undoes the halt.
    /// </summary>
    public override void TriggerEnter(string tag)
    {
        // Must come before the halt and the booking, or a second touch would add another 40 views
        // and complete the prank again.
        if (tag == potTag && potHasHit) return;
        isMoving = false;
        agentAI.IsStopped = true;
        if (tag == wonderTag)
        {
            wonderVfx.SetActive(true);
            Show(dirtVfx1);
            PlaySfx(wonderSfx);
            targetAnim.SetTrigger(wonderParameter);
        }
        else if (tag == skeletonHandTag)
        {
            // The agent no longer turns the target, so it can back away without being swung round
            // to its direction of travel.
            agentAI.UpdateRotation = false;
            agentAI.Speed /= 1.5f;
            targetAnim.SetTrigger(checkGroundParameter);
        }
        else if (tag == wellTag)
        {
            // From here the target's own collisions report nothing; only the pot's contact can
            // still move the scenario on. No walk is resumed in this branch, so the target waits
            // at the well.
            targetTriggerLink.Object.RemoveComponent(targetTriggerLink);
            StartRoutine(ThrowPot());
        }
        else if (tag == potTag)
        {
            potHasHit = true;
            camController.Shake();
            // Replaces the -0.15 that HitGround set for the crawl.
            agentAI.BaseOffset = 0.1f;
            targetAnim.SetTrigger(fallParameter);
            Show(hitVfx);
            PlaySfx(hitSfx);
            night.AddViews(40);
            night.CompletePrank();
        }
        else
        {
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

    public void StartJumpScare()
    {
        PlaySfx(laughSfx);
        PlaySfx(blastImpactSfx);
        Show(dirtVfx2);
        skeletonHandAnim.Play(handSpookAnimName);
    }

    public void ScareTarget()
    {
        camController.Shake();
        targetAnim.SetTrigger(stumbleParameter);
        Show(scareVfx);
        // The routine is kept so that WalkOn can stop it if it is still running when the target
        // sets off.
        stepBack = StartRoutine(StepBack());
        PlaySfx(shockSfx);
        night.AddViews(60);
    }

    public void HitGround()
    {
        agentAI.BaseOffset = -0.15f;
        // RunBack is started by name, so it has to stay parameterless.
        InvokeLater(nameof(RunBack), 1f);
    }

    public void RunBack()
    {
        targetAnim.SetTrigger(crawlBackParameter);
        WalkOn();
        PlaySfx(scaredSfx);
    }

    /// <summary>
    /// A target at z = 5 facing +z aims for z = 4 and stops once it is within 0.1 of that, near z =
    /// 4.1.
    /// </summary>
    public IEnumerator<Wait> StepBack() => StepTargetBack(1f, stepBackSpeed);

    /// <summary>
    /// The pot's contact leads through Pot.OnContact back to TriggerEnter with the pot's tag, which
    /// ends the prank.
    /// </summary>
    public IEnumerator<Wait> ThrowPot()
    {
        yield return Wait.Seconds(0.75f);
        headCollider.Enabled = true;
        potCollider.Enabled = true;
        // Has to precede the push, because a kinematic body ignores forces. The colliders are
        // already on, so the first touch counts.
        potRb.IsKinematic = false;
        potRb.AddForce(2f * potFallDir.Forward, ForceMode.Impulse);
    }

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
