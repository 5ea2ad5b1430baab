using System.Runtime.CompilerServices;

namespace TrickStreet.Game.Pranks;

/// <summary>What every prank scenario shares: the target and its route, the door, the required items and the shared sounds.</summary>
public abstract class Prank : Component
{
    /// <summary>The target has reached a route point once it is closer than this.</summary>
    internal const float WaypointReach = 0.3f;
    /// <summary>The tag the scene gives every prank's target.</summary>
    public const string TargetTag = "Target";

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
    protected int currentWaypoint;
    protected Transform[] targetWaypoints = [];

    /// <summary>Where views and the end of the prank are reported.</summary>
    internal PrankNight night = PrankNight.Managers;

    public Transform CamTarget => camTarget;

    /// <summary>The scenario's class name, by which the book, the analytics events and the scene know the prank.</summary>
    public string ClassName => GetType().Name;

    /// <summary>Prepares the target and its route when the scene starts.</summary>
    protected override void OnStart()
    {
        agentAI = target.GetComponent<NavAgent>()!;
        targetAnim = target.GetComponent<Animator>()!;
        camController = mainCam.Object.GetComponent<CameraController>()!;
        targetWaypoints = new Transform[waypointParent.ChildCount];
        for (int i = 0; i < targetWaypoints.Length; i++) targetWaypoints[i] = waypointParent.GetChild(i);
    }

    public virtual void StartPrank()
    {
        PlaySfx(doorOpenSfx);
        doorAnimator.Play(doorAnimName);
        targetAnim.StateMachine = targetAnimatorController;
        waypointParent.Object.SetActive(true);
        triggerParent.Object.SetActive(true);
        for (int i = 0; i < itemAuras.Length; i++) itemAuras[i].SetActive(false);
        // Every scenario sends its target along the route; without one the night would wait for ever in silence.
        if (targetWaypoints.Length == 0) Log.Error($"{GetType().Name} on '{Name}': its route has no points; the target stays where it is.");
    }

    /// <summary>Runs this prank's parameterless operation named by an animation clip.</summary>
    public override void OnAnimationEvent(string methodName) => InvokeLater(methodName, 0f);

    public virtual void LeftFootSfx() => PlaySfx(leftFoot);
    public virtual void RightFootSfx() => PlaySfx(rightFoot);
    public virtual void TriggerEnter(string tag) { }

    /// <summary>Scenario sounds play at the camera, so they are heard at full strength.</summary>
    protected void PlaySfx(SoundClip clip) => Audio.PlayOneShot(clip, mainCam.Position);

    /// <summary>
    /// An effect plays from the moment its object is switched on. One the scene left unset is an error
    /// line naming it, and the operation goes on: a missing effect must not stop a prank short of its end.
    /// </summary>
    protected void Show(VisualEffect? vfx, [CallerArgumentExpression(nameof(vfx))] string effect = "") => Switch(vfx, true, effect);

    /// <summary>Switches an effect off; one the scene left unset is an error line, as for <see cref="Show"/>.</summary>
    protected void Hide(VisualEffect? vfx, [CallerArgumentExpression(nameof(vfx))] string effect = "") => Switch(vfx, false, effect);

    void Switch(VisualEffect? vfx, bool on, string effect)
    {
        if (vfx != null) vfx.Object.SetActive(on);
        else Log.Error($"{GetType().Name} on '{Name}': {effect} is not set; the prank goes on without it.");
    }

    /// <summary>The target is closer than the reach to route point <paramref name="index"/>; never for a point the route lacks.</summary>
    protected bool IsAtWaypoint(int index) =>
        (uint)index < (uint)targetWaypoints.Length
        && Vector3.Distance(target.Transform.Position, targetWaypoints[index].Position) < WaypointReach;

    /// <summary>Sends the agent to the route point the target is heading for.</summary>
    protected void GoToCurrentWaypoint()
    {
        if ((uint)currentWaypoint < (uint)targetWaypoints.Length)
            agentAI.SetDestination(targetWaypoints[currentWaypoint].Position);
    }

    /// <summary>The one-way walk: on reaching its point the target heads for the next, and stands at the last.</summary>
    protected void WalkRouteOn()
    {
        if (IsAtWaypoint(currentWaypoint) && currentWaypoint < targetWaypoints.Length - 1)
        {
            currentWaypoint++;
            GoToCurrentWaypoint();
        }
    }

    /// <summary>
    /// Eases the target towards a point <paramref name="distance"/> behind where it faced at the start,
    /// until it is within 0.1 of it. The agent is left alone; the position is set directly.
    /// </summary>
    protected IEnumerator<Wait> StepTargetBack(float distance, float speed)
    {
        var t = target.Transform;
        var aim = t.Position - distance * t.Forward;
        while (Vector3.Distance(t.Position, aim) > 0.1f)
        {
            t.Position = Vector3.Lerp(t.Position, aim, Math.Clamp(speed * Time.DeltaTime, 0f, 1f));
            yield return Wait.Frame;
        }
    }
}
