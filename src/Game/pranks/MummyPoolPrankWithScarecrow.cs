/*
 * Stages a scare at a pool and a collision after it. Meet answers each contact by tag: the wonder
 * spot and the pool hold the target for an animation, anything else lets it walk on. The public
 * methods spring the mummy, frighten the target and set it running again, and the first scarecrow
 * contact then fells it and completes the night.
 */
namespace TrickStreet.Game.Pranks;

/// <summary>
/// The target wonders as the pool splashes, looks into the pool until a mummy springs out of it, and
/// runs off scared straight into a scarecrow.
/// </summary>
public class MummyPoolPrankWithScarecrow : WonderingPrank
{
    public VisualEffect hitVfx = null!;
    public VisualEffect waterSplash_Loop = null!;
    public VisualEffect waterSplash = null!;
    public VisualEffect waterRipple = null!;
    public string poolTag = "Pool";
    public string scarecrowTag = "Scarecrow";
    public string checkPoolParameter = "CheckPool";
    public string scaredParameter = "Scared";
    public string runBackParameter = "RunBack";
    public string fallParameter = "Fall";
    public Animator mummyAnim = null!;
    public string poolSpookAnimName = "PoolSpook";
    public SoundClip hitSfx = null!;
    public SoundClip fallSfx = null!;
    public SoundClip waterSplashSfx = null!;
    // The night is booked at the first scarecrow contact only.
    bool isPrankCompleted;

    /// <summary>
    /// Keeps the looping splash out of sight from the start of the route; the single splash is
    /// shown by OnWonder instead.
    /// </summary>
    protected override void OnRouteStart() => waterSplash_Loop.Object.SetActive(false);

    protected override void OnWonder() => Show(waterSplash);

    protected override void Meet(string tag)
    {
        if (tag == wonderTag)
        {
            Wonder();
        }
        else if (tag == poolTag)
        {
            // Only starts the look into the pool; the walk goes on when RunBack calls WalkOn.
            targetAnim.SetTrigger(checkPoolParameter);
        }
        else
        {
            // Comes before the scarecrow test, so a repeated scarecrow contact still walks on but
            // adds no second 40 views.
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

    public void StartJumpScare()
    {
        camController.Shake();
        PlaySfx(blastImpactSfx);
        PlaySfx(laughHighToneSfx);
        PlaySfx(waterSplashSfx);
        // Moves the mummy alone. The target's own fright waits for ScareTarget, so the two can be
        // timed apart.
        mummyAnim.Play(poolSpookAnimName);
    }

    public void ScareTarget()
    {
        Show(waterRipple);
        targetAnim.SetTrigger(scaredParameter);
    }

    public void GetScared() => Startle(30);

    public void RunBack()
    {
        targetAnim.SetTrigger(runBackParameter);
        WalkOn();
        PlaySfx(scaredSfx);
    }
}
