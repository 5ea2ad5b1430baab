namespace TrickStreet.Game.Player;

/// <summary>The follow camera: glides after the player, then after the prank's camera target, and shakes on impacts.</summary>
public class CameraController : Component
{
    const float InsideHomeFactor = 0.65f;
    const float StartHeight = 2f;

    public Transform target = null!;
    public float distance;
    public float moveSpeed;
    internal Animator anim = null!;
    internal Vector3 refVector = Vector3.Zero;

    /// <summary>
    /// Seconds over which a new target, or the offset of entering or leaving a home, eases in before the
    /// follow step glides after it; 0 hands the follow step the new point at once.
    /// </summary>
    public float easeSeconds;

    /// <summary>
    /// Where the camera stands while it follows the player through a home's yard, which it then frames
    /// whole; set by the home the player is in, none outside. The prank's own framing is never replaced.
    /// </summary>
    public YardView? YardView { get; set; }

    // The followed point from the start: the player's. Only while it is followed does a yard's view apply.
    Transform? playerTarget;
    // How far into the yard's view the camera is, eased in and out; and the view it eases out of.
    float yardEase;
    Vector3 yardAt;

    // The ease under way: from where the followed point was, or from the last offset's length.
    Transform? easedTarget;
    Vector3 targetFrom;
    float targetEase = 1f;
    float kFrom = 1f, kTo = 1f, kEase = 1f;
    Vector3 lastDesired;

    public bool InsideHome { get; set; }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>()!;
        int p = Preferences.GetInt(SaveKeys.Pumpkin, 0);
        var exits = PrankManager.Instance?.PumpkinExits;
        if (exits != null && p >= 1 && p <= exits.Length)
            Transform.Position = exits[p - 1].Position;
        else
            Transform.Position = target.Position + StartHeight * target.Up + distance * target.Right;
        // The only time the camera turns: the view direction holds for the whole night.
        Transform.Rotation = Rotations.LookRotation(target.Position - Transform.Position, Vector3.UnitY);
        refVector = target.Right;
        playerTarget = target;
        easedTarget = target;
        kFrom = kTo = InsideHome ? InsideHomeFactor : 1f;
    }

    /// <summary>Follows after everything else has moved this frame.</summary>
    protected override void OnLateUpdate() => SetDistance();

    public void ChangeTarget(Transform _target, Vector3 _refVector)
    {
        target = _target;
        refVector = _refVector;
    }

    /// <summary>A shake on an impact, as hard as the player's camera-shake setting allows.</summary>
    public void Shake()
    {
        switch (World.Settings.CameraShake)
        {
            case global::TrickStreet.Engine.CameraShake.Off: return;
            case global::TrickStreet.Engine.CameraShake.Reduced: anim.Play(PropAnimations.CameraShakeReducedState); return;
            default: anim.Play(PropAnimations.CameraShakeState); return;
        }
    }

    public void SetDistance()
    {
        float k = InsideHome ? InsideHomeFactor : 1f;
        var desired = target.Position + refVector * distance * k;
        bool inYard = InsideHome && YardView != null && ReferenceEquals(target, playerTarget);
        if (inYard)
        {
            var screen = World.Input.ScreenSize;
            yardAt = YardView!.For(screen.Y > 0f ? screen.X / screen.Y : YardView.WideAspect);
        }
        if (easeSeconds > 0f) desired = Eased(k, inYard);
        else if (inYard) desired = yardAt;
        float t = Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, t);
    }

    /// <summary>
    /// The followed point with the changes eased in: a shortened or restored offset over the player who
    /// keeps moving, a new target from the still point the camera was on (the hidden player's).
    /// </summary>
    Vector3 Eased(float k, bool inYard)
    {
        float step = Time.DeltaTime / easeSeconds;
        yardEase = inYard ? MathF.Min(1f, yardEase + step) : MathF.Max(0f, yardEase - step);
        if (k != kTo)
        {
            kFrom = Smooth(kFrom, kTo, kEase);
            kTo = k;
            kEase = 0f;
        }
        kEase = MathF.Min(1f, kEase + step);
        var desired = target.Position + refVector * distance * Smooth(kFrom, kTo, kEase);
        if (yardEase > 0f) desired = Vector3.Lerp(desired, yardAt, Smooth(0f, 1f, yardEase));
        if (!ReferenceEquals(target, easedTarget))
        {
            if (easedTarget != null) targetFrom = lastDesired;
            easedTarget = target;
            targetEase = 0f;
        }
        if (targetEase < 1f)
        {
            targetEase = MathF.Min(1f, targetEase + step);
            float e = targetEase * targetEase * (3f - 2f * targetEase);
            desired = Vector3.Lerp(targetFrom, desired, e);
        }
        lastDesired = desired;
        return desired;
    }

    static float Smooth(float from, float to, float t) => from + (to - from) * t * t * (3f - 2f * t);
}
