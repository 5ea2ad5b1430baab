namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>The sounds every prank scenario plays besides its own.</summary>
public sealed record PrankSounds(SoundClip LeftFoot, SoundClip RightFoot, SoundClip Wonder, SoundClip BlastImpact,
    SoundClip Shock, SoundClip Scared, SoundClip Laugh, SoundClip LaughHigh, SoundClip DoorOpen)
{
    public static PrankSounds Of(SoundKit s) =>
        new(s.FootstepLeft, s.FootstepRight, s.Wonder, s.Explosion, s.ScareSting, s.ScreamMale, s.Laugh, s.LaughHigh, s.DoorOpen);
}

/// <summary>What a prank scenario is wired to at its home: the resident, the door, the route, the markers, the camera and the sounds.</summary>
public sealed class PrankCast
{
    public required SceneObject Target { get; init; }
    public required Transform CamTarget { get; init; }
    public required Transform Camera { get; init; }
    public required SceneObject WonderVfx { get; init; }
    public required StateMachine TargetMachine { get; init; }
    public required Animator Door { get; init; }
    public required string DoorState { get; init; }
    public required Transform Route { get; init; }
    public required Transform Markers { get; init; }
    public required PrankSounds Sounds { get; init; }
    public SceneObject[] Auras { get; init; } = [];
    public PrankItem[] Items { get; init; } = [];
}

/// <summary>The base wiring of a prank scenario, the same for the street and for the tests' stage.</summary>
public static class PrankWiring
{
    public static void Wire(Prank p, PrankCast c)
    {
        p.target = c.Target;
        p.camTarget = c.CamTarget;
        p.mainCam = c.Camera;
        p.wonderVfx = c.WonderVfx;
        p.targetAnimatorController = c.TargetMachine;
        p.doorAnimator = c.Door;
        p.doorAnimName = c.DoorState;
        p.waypointParent = c.Route;
        p.triggerParent = c.Markers;
        p.itemAuras = c.Auras;
        p.RequiredItems = c.Items;
        var s = c.Sounds;
        p.leftFoot = s.LeftFoot;
        p.rightFoot = s.RightFoot;
        p.wonderSfx = s.Wonder;
        p.blastImpactSfx = s.BlastImpact;
        p.shockSfx = s.Shock;
        p.scaredSfx = s.Scared;
        p.laughSfx = s.Laugh;
        p.laughHighToneSfx = s.LaughHigh;
        p.doorOpenSfx = s.DoorOpen;
    }
}
