/*
 * Drives a two-stage scare in which the coffin must come before the rake. Meet reacts to the tag
 * touched, and the coffin contact sets the flag that lets a later rake contact count. The public
 * methods open the lid, scare the target, send it running and finally complete the night in
 * RakeFall.
 */
namespace TrickStreet.Game.Pranks;

/// <summary>The target wonders, opens a coffin that bursts open with a death's head, runs on and steps on a rake that hits it.</summary>
public class CoffinPrankWithRake : WonderingPrank
{
    public VisualEffect deathSkullVfx = null!;
    public VisualEffect hitVfx = null!;
    public string coffinTag = "Coffin";
    public string rakeTag = "Rake";
    public string openCoffinParameter = "OpenLid";
    public string scaredParameter = "Scared";
    public string runBackParameter = "RunBack";
    public string rakeHitParameter = "RakeHit";
    public Animator coffinAnim = null!;
    public string openCoffinAnimName = "OpenCoffin";
    public Animator rakeAnim = null!;
    public string rakeHitAnimName = "RakeHit";
    public SoundClip rakeHitSfx = null!;
    public SoundClip rakeFallSfx = null!;
    /// <summary>
    /// Set at the coffin contact and not cleared here. Until then a rake contact takes the last
    /// branch of Meet, so a target passing the rake on its way out just walks on.
    /// </summary>
    internal bool canGetHitByRake;

    protected override void Meet(string tag)
    {
        if (tag == wonderTag)
        {
            Wonder();
        }
        else if (tag == coffinTag)
        {
            targetAnim.SetTrigger(openCoffinParameter);
            canGetHitByRake = true;
        }
        else if (tag == rakeTag && canGetHitByRake)
        {
            camController.Shake();
            rakeAnim.Play(rakeHitAnimName);
            // This name is a trigger on the target's animator, while rakeHitAnimName is a state on
            // the rake's; the two share a default text but can be changed separately.
            targetAnim.SetTrigger(rakeHitParameter);
            Show(hitVfx);
            PlaySfx(rakeHitSfx);
            night.AddViews(50);
        }
        else
        {
            WalkOn();
        }
    }

    public void OpenLid()
    {
        coffinAnim.Play(openCoffinAnimName);
        PlaySfx(blastImpactSfx);
        Show(deathSkullVfx);
    }

    public void ScareTarget()
    {
        PlaySfx(laughSfx);
        targetAnim.SetTrigger(scaredParameter);
    }

    public void GetScared() => Startle(30);

    public void RunBack()
    {
        targetAnim.SetTrigger(runBackParameter);
        // The coffin contact did not call WalkOn, so the route is taken up again here.
        WalkOn();
        PlaySfx(scaredSfx);
    }

    public void RakeFall()
    {
        PlaySfx(rakeFallSfx);
        // The hit has already added its 50 views; the night is completed only at this later step.
        night.CompletePrank();
    }
}
