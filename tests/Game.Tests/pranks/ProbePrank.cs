namespace TrickStreet.Game.Tests.Pranks;

/// <summary>The base alone, with what it set up laid open and one operation for clips to name.</summary>
sealed class ProbePrank : Prank
{
    public readonly List<string> Calls = new();
    public readonly List<string> HeardTags = new();

    public Transform[] Route => targetWaypoints;
    public NavAgent Agent => agentAI;
    public Animator TargetAnim => targetAnim;
    public CameraController Camera => camController;
    public int Waypoint => currentWaypoint;

    public void Boo() => Calls.Add($"Boo in frame {Time.FrameCount}");

    public override void TriggerEnter(string tag) => HeardTags.Add(tag);
}
