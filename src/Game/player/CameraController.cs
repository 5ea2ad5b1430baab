/// <summary>The follow camera: glides after the player, then after the prank's camera target, and shakes on impacts.</summary>
public class CameraController : Component
{
    public Transform target = null!;
    public float distance;
    public float moveSpeed;
    internal Animator anim = null!;
    internal Vector3 refVector = Vector3.Zero;

    public bool InsideHome { get; set; }

    protected override void OnStart() { }

    /// <summary>Follows after everything else has moved this frame.</summary>
    protected override void OnLateUpdate() { }

    public void ChangeTarget(Transform _target, Vector3 _refVector) { }
    public void Shake() { }
    public void SetDistance() { }
}
