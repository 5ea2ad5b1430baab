namespace TrickStreet.Game.Pranks;

/// <summary>The target walks out to a golf spot and stands there until the cherry bomb on the tee goes off, knocking it back.</summary>
public class GolfPrankWithCherryBomb : WalkingPrank
{
    public SceneObject cherryBomb = null!;
    public VisualEffect explosionVfx = null!;
    public string golfTag = "Golf";
    public string idleParameter = "Idle";
    public string fallParameter = "Fall";
    // A clip raising the blast again must not lower the target a second time nor book the prank twice.
    bool hasExploded;

    protected override float StepBackDistance => 1f;

    protected override void Meet(string tag)
    {
        if (tag == golfTag)
        {
            agentAI.BaseOffset += 0.1f;
            targetAnim.SetTrigger(idleParameter);
            return;
        }
        ResumeWalk();
    }

    public void ExplodeBomb()
    {
        if (hasExploded) return;
        hasExploded = true;
        camController.Shake();
        Show(explosionVfx);
        PlaySfx(blastImpactSfx);
        PlaySfx(scaredSfx);
        cherryBomb.SetActive(false);
        agentAI.BaseOffset -= 0.1f;
        targetAnim.SetTrigger(fallParameter);
        StartRoutine(StepBack());
        Show(scareVfx);
        PlaySfx(shockSfx);
        night.AddViews(50);
        night.CompletePrank();
    }
}
