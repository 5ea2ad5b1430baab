namespace TrickStreet.Game.Player;

/// <summary>The prankster: runs where the joystick points, relative to the camera, and hides in a pumpkin it runs into.</summary>
public class PlayerController : Component
{
    // The pumpkin must lie within about 41.4 degrees of the heading.
    const float HideFacing = 0.75f;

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
    internal PumpkinHide? hidingPlace;
    internal bool isInPumpkinRange;
    internal bool isHidden;
    internal bool isRunning;
    /// <summary>The pumpkin the player came out of: it takes the player back only after the player has left its reach.</summary>
    internal PumpkinHide? leftPumpkin;

    protected override void OnStart()
    {
        characterController = GetComponent<CharacterMover>()!;
        anim = GetComponent<Animator>()!;
        refVector = Transform.InverseTransformDirection(Transform.Forward);
    }

    /// <summary>The movement step.</summary>
    protected override void OnUpdate()
    {
        if (isHidden) return;
        float h = joystick.Horizontal;
        float v = joystick.Vertical;
        var cam = playerCam.Transform;
        var right = cam.Right;
        var forward = cam.Forward;
        right.Y = 0f;
        forward.Y = 0f;
        // Not rescaled: a pitched camera's forward counts for less than its right.
        var d = Rotations.NormalizedOrZero(h * right + v * forward);
        if (!(d.Length() > 0f))
        {
            if (isRunning)
            {
                Audio.PlayOneShot(runStop, Transform.Position);
                isRunning = false;
            }
            anim.Play("Idle");
            return;
        }
        if (!isRunning)
        {
            Audio.PlayOneShot(runStart, Transform.Position);
            isRunning = true;
        }
        anim.Play("Run");
        characterController.Move(d * moveSpeed * Time.DeltaTime);
        var euler = Transform.EulerAngles;
        Transform.Rotation = Rotations.FromTo(refVector, d);
        Transform.EulerAngles = new Vector3(euler.X, Transform.EulerAngles.Y, euler.Z);
        if (isInPumpkinRange) CheckHidingCondition();
    }

    /// <summary>
    /// Switching the hidden player off ends its overlap with the pumpkin's volume, and that exit report must
    /// not make it forget the pumpkin it has to come out of.
    /// </summary>
    public void SetHidingPlace(PumpkinHide? pumpkin)
    {
        if (pumpkin != null && !pumpkin.Object.Alive) pumpkin = null;
        if (isHidden && pumpkin == null) return;
        if (pumpkin == null) leftPumpkin = null;
        hidingPlace = pumpkin;
        isInPumpkinRange = pumpkin != null;
    }

    public void CheckHidingCondition()
    {
        var pumpkin = hidingPlace;
        if (pumpkin == null || !pumpkin.Object.Alive || ReferenceEquals(pumpkin, leftPumpkin)) return;
        var u = Rotations.NormalizedOrZero(pumpkin.Transform.Position - Transform.Position);
        if (!(Vector3.Dot(Transform.Forward, u) > HideFacing)) return;
        Transform.Position = pumpkin.Transform.Position;
        Object.SetActive(false);
        isHidden = true;
        pumpkin.HidePlayer();
        Audio.PlayOneShot(hideImpact, playerCam.Transform.Position);
    }

    /// <summary>Bound to the hide panel's leave control; without a pumpkin to leave it does nothing.</summary>
    public void UnHidePlayer()
    {
        var pumpkin = hidingPlace;
        if (pumpkin == null) return;
        Transform.SetPositionAndRotation(pumpkin.AppearPos, pumpkin.AppearRot);
        pumpkin.UnHidePlayer();
        Object.SetActive(true);
        isInPumpkinRange = false;
        isHidden = false;
        hidingPlace = null;
        // Out beside it, within its reach: walking on must not pull the player straight back in.
        leftPumpkin = pumpkin;
    }

    /// <summary>Runs this controller's parameterless operation named by the run clip.</summary>
    public override void OnAnimationEvent(string methodName) => InvokeLater(methodName, 0f);

    public void LeftFootSfx() => Audio.PlayOneShot(leftFoot, Transform.Position);
    public void RightFootSfx() => Audio.PlayOneShot(rightFoot, Transform.Position);
}
