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
    internal bool isMoving = false;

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

    protected override void OnStart() { }
    public override void StartPrank() { }
    public override void TriggerEnter(string tag) { }

    /// <summary>The one-way route walk.</summary>
    protected override void OnUpdate() { }

    public void StopWondering() { }
    public void OpenLid() { }
    public void GetScared() { }
    public void RunBack() { }
    public void Fall() { }
    public void DisablePlayer() { }
    public void CoffinClosed() { }

    public IEnumerator<Wait> ShowMysterySurprise()
    {
        yield break;
    }

    public IEnumerator<Wait> StepBack()
    {
        yield break;
    }

    public IEnumerator<Wait> ShutCoffin()
    {
        yield break;
    }
}
