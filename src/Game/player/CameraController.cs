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
    }

    /// <summary>Follows after everything else has moved this frame.</summary>
    protected override void OnLateUpdate() => SetDistance();

    public void ChangeTarget(Transform _target, Vector3 _refVector)
    {
        target = _target;
        refVector = _refVector;
    }

    public void Shake() => anim.Play("CameraShake");

    public void SetDistance()
    {
        float k = InsideHome ? InsideHomeFactor : 1f;
        var desired = target.Position + refVector * distance * k;
        float t = Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, t);
    }
}
