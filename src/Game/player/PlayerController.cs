/// <summary>The prankster: runs where the joystick points, relative to the camera, and hides in a pumpkin it runs into.</summary>
public class PlayerController : Component
{
    public CameraView playerCam = null!;
    public Joystick joystick = null!;
    public float moveSpeed;
    public SoundClip leftFoot = null!;
    public SoundClip rightFoot = null!;
    public SoundClip runStart = null!;
    public SoundClip runStop = null!;
    public SoundClip hideImpact = null!;
    internal CharacterMover characterController = null!;
    internal Animator anim = null!;
    internal Vector3 refVector = Vector3.Zero;
    internal PumpkinHide? hidingPlace = null;
    internal bool isInPumpkinRange = false;
    internal bool isHidden = false;
    internal bool isRunning = false;

    protected override void OnStart() { }

    /// <summary>The movement step.</summary>
    protected override void OnUpdate() { }

    public void SetHidingPlace(PumpkinHide? pumpkin) { }
    public void CheckHidingCondition() { }
    public void UnHidePlayer() { }

    /// <summary>Runs this controller's parameterless operation named by the run clip.</summary>
    public override void OnAnimationEvent(string methodName) { }

    public void LeftFootSfx() { }
    public void RightFootSfx() { }
}
