/*
 * Drives the pool scare from two sides: Meet answers the tags the target walks into, and the
 * public parameterless methods can be run by name from animation clips. The base class has already
 * stopped the agent when Meet runs, so the wonder and scarecrow branches leave the target standing
 * until StopWondering or RunBack calls WalkOn. HitGround books the end of the prank.
 */
namespace TrickStreet.Game.Pranks;

/// <summary>
/// The target wonders, looks a pumpkin-headed scarecrow over until it laughs and blinks, backs off
/// scared, slips on marbles and falls into the pool.
/// </summary>
public class PoolPrankWithPumpkinScarecrow : WonderingPrank
{
    public VisualEffect splashVfx = null!;
    public VisualEffect waterSplash = null!;
    public Marble marble = null!;
    public string scarecrowTag = "Scarecrow";
    public string marbleTag = "Marble";
    public string checkScarecrowParameter = "Check";
    public string scaredParameter = "Scared";
    public string runBackParameter = "RunBack";
    public string fallParameter = "Fall";
    public Animator scareCrowAnim = null!;
    public string scareCrowBlinkAnimName = "ScarecrowBlink";
    public SoundClip waterSplashSfx = null!;
    // A second report of the landing is ignored: the night is booked once.
    bool isPrankCompleted;

    protected override void Meet(string tag)
    {
        if (tag == wonderTag)
        {
            Wonder();
        }
        else if (tag == scarecrowTag)
        {
            agentAI.UpdateRotation = false;
            // Halved here and doubled at the marbles: a speed of 3 drops to 1.5 and returns to 3
            // when each is met once.
            agentAI.Speed *= 0.5f;
            targetAnim.SetTrigger(checkScarecrowParameter);
            StartRoutine(BlinkScarecrow());
        }
        else
        {
            // Lifts the base class's stop for unknown tags too. At the marbles the agent therefore
            // keeps moving while the fall plays.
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

    public void ScareTarget() => targetAnim.SetTrigger(scaredParameter);

    /// <summary>
    /// The step back this starts runs until it nears its aim or RunBack's WalkOn cuts it off.
    /// </summary>
    public void GetScared() => Startle(20);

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
}
