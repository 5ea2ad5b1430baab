/*
 * Links a trigger volume to the player's hiding. Entering or leaving the volume only tells the
 * player which pumpkin is in reach; the player's movement step decides when to go in and then
 * calls HidePlayer. On the way out the player reads AppearPos and AppearRot before calling
 * UnHidePlayer, which undoes the panel and arrow changes.
 */
namespace TrickStreet.Game.Player;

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
    internal bool isTutorial;

    public PumpkinHide()
    {
        bounceAnimName = "PumpkinBounce";
        glowAnimName = "PumpkinGlow";
        unGlowAnimName = "PumpkinUnGlow";
    }

    public Vector3 AppearPos => appearPosition.Position;
    public Quaternion AppearRot => appearPosition.Rotation;

    protected override void OnStart()
    {
        // The bounce plays on the parent's animator and the glow on the pumpkin's own, so the
        // pumpkin must sit under an object that has an Animator.
        parentAnim = Transform.Parent?.Object.GetComponent<Animator>()!;
        anim = GetComponent<Animator>()!;
        // With nothing saved the default 0 counts as tutorial still running. The value is read
        // once, so a later save does not change it here.
        isTutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Player)) player.SetHidingPlace(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // For a player who is not hidden, null also clears leftPumpkin, which lets the pumpkin it
        // came out of take it in again.
        if (other.Object.CompareTag(Tags.Player)) player.SetHidingPlace(null);
    }

    public void Glow()
    {
        if (isTutorial) TutorialManager.Instance?.PrankSet();
        arrow.SetActive(true);
        anim.Play(glowAnimName);
    }

    public void HidePlayer()
    {
        parentAnim.Play(bounceAnimName);
        // Plays even when no prank is ready, which is why UnHidePlayer has to end the glow in that
        // case.
        anim.Play(glowAnimName);
        arrow.SetActive(false);
        PrankManager.Instance?.ShowPanel(home);
    }

    /// <summary>A ready pumpkin keeps its glow and shows its arrow again; an unready one stops glowing.</summary>
    public void UnHidePlayer()
    {
        parentAnim.Play(bounceAnimName);
        if (home.IsPrankSet) arrow.SetActive(true);
        else anim.Play(unGlowAnimName);
        PrankManager.Instance?.HidePanel();
    }
}
