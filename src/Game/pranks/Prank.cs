/// <summary>What every prank scenario shares: the target and its route, the door, the required items and the shared sounds.</summary>
public abstract class Prank : Component
{
    public SceneObject target = null!;
    public Transform camTarget = null!;
    public Transform mainCam = null!;
    public SceneObject wonderVfx = null!;
    public StateMachine targetAnimatorController = null!;
    public Animator doorAnimator = null!;
    public string doorAnimName = "";
    public Transform waypointParent = null!;
    public Transform triggerParent = null!;
    public SceneObject[] itemAuras = [];
    public PrankItem[] RequiredItems = [];
    public SoundClip leftFoot = null!;
    public SoundClip rightFoot = null!;
    public SoundClip wonderSfx = null!;
    public SoundClip blastImpactSfx = null!;
    public SoundClip shockSfx = null!;
    public SoundClip scaredSfx = null!;
    public SoundClip laughSfx = null!;
    public SoundClip laughHighToneSfx = null!;
    public SoundClip doorOpenSfx = null!;
    protected NavAgent agentAI = null!;
    protected Animator targetAnim = null!;
    protected CameraController camController = null!;
    protected int currentWaypoint = 0;
    protected Transform[] targetWaypoints = [];

    public Transform CamTarget => camTarget;

    /// <summary>Prepares the target and its route when the scene starts.</summary>
    protected override void OnStart() { }

    public virtual void StartPrank() { }

    /// <summary>Runs this prank's parameterless operation named by an animation clip.</summary>
    public override void OnAnimationEvent(string methodName) { }

    public virtual void LeftFootSfx() { }
    public virtual void RightFootSfx() { }
    public virtual void TriggerEnter(string tag) { }
}
