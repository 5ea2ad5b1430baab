/// <summary>The target walks out to a coffin, opens it, is scared and runs back home along its route.</summary>
public class CoffinPrank : Prank
{
    public Animator coffinAnim = null!;
    public string idleParameter;
    public string openCoffinParameter;
    public string scaredParamater;
    public string scaredRunParameter;
    public VisualEffect shockVfx = null!;
    public VisualEffect coffinRevealVfx = null!;
    internal bool isMovingTowardsTarget = false;
    internal bool isRunningBackHome = false;

    public CoffinPrank()
    {
        idleParameter = "Idle";
        openCoffinParameter = "OpenCoffin";
        scaredParamater = "Scared";
        scaredRunParameter = "ScaredRun";
    }

    public override void StartPrank() { }

    /// <summary>The route walk: out to the coffin, later back to the first waypoint.</summary>
    protected override void OnUpdate() { }

    public IEnumerator<Wait> StartOpeningLid()
    {
        yield break;
    }

    public void OpenCoffin() { }
    public void ScareTarget() { }
    public void ShowScaredVfx() { }
    public void RunBack() { }
}
