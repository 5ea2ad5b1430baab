/// <summary>A home's pumpkin: the player hides in it to watch the prank; it glows while a prank is ready.</summary>
public class PumpkinHide : Component
{
    public PlayerController player = null!;
    public Home home = null!;
    public Transform appearPosition = null!;
    public SceneObject arrow = null!;
    public string bounceAnimName;
    public string glowAnimName;
    public string unGlowAnimName;
    internal Animator parentAnim = null!;
    internal Animator anim = null!;
    internal bool isTutorial = false;

    public PumpkinHide()
    {
        bounceAnimName = "PumpkinBounce";
        glowAnimName = "PumpkinGlow";
        unGlowAnimName = "PumpkinUnGlow";
    }

    public Vector3 AppearPos => appearPosition.Position;
    public Quaternion AppearRot => appearPosition.Rotation;

    protected override void OnStart() { }
    protected override void OnTriggerEnter(Collider other) { }
    protected override void OnTriggerExit(Collider other) { }

    public void Glow() { }
    public void HidePlayer() { }
    public void UnHidePlayer() { }
}
