/*
 * Plays a two-part scare at a well, with Meet choosing each step by tag after the base class has
 * stopped the agent. Wonder and the skeleton hand leave the target standing until StopWondering or
 * RunBack sends it on. The well starts ThrowPot and does not resume the walk, so the target waits
 * there for the pot. The pot's touch comes back as a tag through the running prank, and that
 * branch books the end.
 */
namespace TrickStreet.Game.Pranks;

/// <summary>The target wonders, is jump-scared by a skeleton hand out of the ground, crawls on to the well and is hit by a thrown pot.</summary>
public class WellPrankWithSkeletonHand : WonderingPrank
{
    public TriggerLink targetTriggerLink = null!;
    public VisualEffect hitVfx = null!;
    public VisualEffect dirtVfx_Loop = null!;
    public VisualEffect dirtVfx1 = null!;
    public VisualEffect dirtVfx2 = null!;
    public Collider headCollider = null!;
    public string skeletonHandTag = "SkeletonHand";
    public string wellTag = "Well";
    public string potTag = "Pot";
    public string checkGroundParameter = "Check";
    public string stumbleParameter = "Stumble";
    public string crawlBackParameter = "CrawlBack";
    public string fallParameter = "Fall";
    public Animator skeletonHandAnim = null!;
    public string handSpookAnimName = "HandSpook";
    public Collider potCollider = null!;
    public PhysicsBody potRb = null!;
    public Transform potFallDir = null!;
    public SoundClip hitSfx = null!;
    /// <summary>The pot has hit the target: a pot that touches it again, rolls against it or lands on it twice changes nothing.</summary>
    internal bool potHasHit;

    protected override float StepBackDistance => 1f;

    protected override void OnRouteStart() => Hide(dirtVfx_Loop);

    protected override void OnWonder() => Show(dirtVfx1);

    /// <summary>
    /// Checked before the base class stops the agent, so a repeated touch books no second set of
    /// views and no second ending.
    /// </summary>
    protected override bool Ignores(string tag) => tag == potTag && potHasHit;

    protected override void Meet(string tag)
    {
        if (tag == wonderTag)
        {
            Wonder();
        }
        else if (tag == skeletonHandTag)
        {
            agentAI.UpdateRotation = false;
            // A speed of 3 becomes 2, and this class does not raise it again.
            agentAI.Speed /= 1.5f;
            targetAnim.SetTrigger(checkGroundParameter);
        }
        else if (tag == wellTag)
        {
            // Without its link the target no longer passes on what it walks into. The pot's hit
            // still arrives, because Pot reports its own contacts.
            targetTriggerLink.Object.RemoveComponent(targetTriggerLink);
            StartRoutine(ThrowPot());
        }
        else if (tag == potTag)
        {
            potHasHit = true;
            camController.Shake();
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

    public void StartJumpScare()
    {
        PlaySfx(laughSfx);
        PlaySfx(blastImpactSfx);
        Show(dirtVfx2);
        skeletonHandAnim.Play(handSpookAnimName);
    }

    public void ScareTarget()
    {
        targetAnim.SetTrigger(stumbleParameter);
        // Steps back one unit, twice the base distance, and adds 60 views; the pot's 40 bring the
        // scenario to 100.
        Startle(60);
    }

    public void HitGround()
    {
        agentAI.BaseOffset = -0.15f;
        // The method is found by name, so it must stay parameterless. The second's delay also
        // gives the step back time before RunBack's WalkOn ends it.
        InvokeLater(nameof(RunBack), 1f);
    }

    public void RunBack()
    {
        targetAnim.SetTrigger(crawlBackParameter);
        WalkOn();
        PlaySfx(scaredSfx);
    }

    public IEnumerator<Wait> ThrowPot()
    {
        yield return Wait.Seconds(0.75f);
        headCollider.Enabled = true;
        potCollider.Enabled = true;
        // Must come before the push: a kinematic body does not respond to forces.
        potRb.IsKinematic = false;
        potRb.AddForce(2f * potFallDir.Forward, ForceMode.Impulse);
    }
}
