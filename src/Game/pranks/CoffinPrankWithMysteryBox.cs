/*
 * Runs the night as a chain of contacts and animation steps. Meet picks a reaction by the tag
 * touched, mostly by setting a trigger on the target's animator, and the public methods carry out
 * the steps that follow. Two timed routines separate lid from surprise and fall from closing
 * coffin. The night ends in CoffinClosed, not at the contact with the coffin.
 */
namespace TrickStreet.Game.Pranks;

/// <summary>The target wonders, opens a jack-in-the-box, is scared by its surprise and falls into a coffin that shuts over it.</summary>
public class CoffinPrankWithMysteryBox : WonderingPrank
{
    public PhysicsBody mysteryBoxLidRb = null!;
    public SceneObject mysteryBoxSurprise = null!;
    public VisualEffect magicPoofVfx = null!;
    public VisualEffect hitVfx = null!;
    public VisualEffect closeCoffinVfx = null!;
    public string mysteryBoxTag = "MysteryBox";
    public string coffinTag = "Coffin";
    public string openMysteryBoxParameter = "OpenLid";
    public string scaredParameter = "Scared";
    public string runBackParameter = "RunBack";
    public string fallParameter = "Fall";
    public Animator coffinAnim = null!;
    public string closeCoffinAnimName = "CloseCoffin";
    public SoundClip coffinCloseSfx = null!;
    public SoundClip coffinHitSfx = null!;
    public SoundClip fallSfx = null!;

    protected override void Meet(string tag)
    {
        if (tag == wonderTag)
        {
            Wonder();
        }
        else if (tag == mysteryBoxTag)
        {
            // No WalkOn here: the target stays with the box until RunBack sends it on.
            targetAnim.SetTrigger(openMysteryBoxParameter);
        }
        else
        {
            // Tags without a case of their own only walk on; the coffin does so too and then adds
            // the fall.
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

    public void OpenLid()
    {
        // A kinematic body ignores forces, so this must come before the push.
        mysteryBoxLidRb.IsKinematic = false;
        // One part forward to two parts up: for an upright target the push is about 2.24 long and
        // rises some 63 degrees, away from the target.
        mysteryBoxLidRb.AddForce(target.Transform.Forward + 2f * Vector3.UnitY, ForceMode.Impulse);
        StartRoutine(ShowMysterySurprise());
        Show(magicPoofVfx);
        PlaySfx(blastImpactSfx);
    }

    public void GetScared() => Startle(30);

    public void RunBack()
    {
        targetAnim.SetTrigger(runBackParameter);
        WalkOn();
        PlaySfx(scaredSfx);
    }

    public void Fall()
    {
        PlaySfx(fallSfx);
        StartRoutine(ShutCoffin());
    }

    public void DisablePlayer() => target.SetActive(false);

    public void CoffinClosed()
    {
        Show(closeCoffinVfx);
        camController.Shake();
        // Adds to the 20 views of the coffin contact, making 40 from the two.
        night.AddViews(20);
        night.CompletePrank();
    }

    public IEnumerator<Wait> ShowMysterySurprise()
    {
        yield return Wait.Seconds(0.5f);
        mysteryBoxSurprise.SetActive(true);
        // The fright is triggered only once the surprise is visible, half a second after the lid
        // flies off.
        targetAnim.SetTrigger(scaredParameter);
        yield return Wait.Seconds(0.1f);
    }

    public IEnumerator<Wait> ShutCoffin()
    {
        yield return Wait.Seconds(1f);
        coffinAnim.Play(closeCoffinAnimName);
        PlaySfx(coffinCloseSfx);
    }
}
