namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Where the parts of a character rig rest: the local placement of the children Body, Head, ArmL, ArmR,
/// LegL and LegR directly under the character root, whose origin is on the ground between the feet.
/// Arms pivot at the shoulders, legs at the hips, the head at the neck. Clips are written for one
/// layout, because a part swinging about another's pivot needs to know where that pivot is.
/// </summary>
public sealed record RigLayout(
    Vector3 Body, Vector3 Head, Vector3 ArmL, Vector3 ArmR, Vector3 LegL, Vector3 LegR,
    Quaternion BodyRotation, Quaternion HeadRotation, Quaternion ArmLRotation, Quaternion ArmRRotation,
    Quaternion LegLRotation, Quaternion LegRRotation)
{
    public static readonly IReadOnlyList<string> PartNames = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];

    /// <summary>A grown-up about 1.8 high: hips at 0.85, shoulders at 1.45, neck at 1.55.</summary>
    public static readonly RigLayout Default = Uniform(
        body: new Vector3(0f, 0.85f, 0f), head: new Vector3(0f, 1.55f, 0f),
        armL: new Vector3(-0.3f, 1.45f, 0f), armR: new Vector3(0.3f, 1.45f, 0f),
        legL: new Vector3(-0.13f, 0.85f, 0f), legR: new Vector3(0.13f, 0.85f, 0f));

    public static RigLayout Uniform(Vector3 body, Vector3 head, Vector3 armL, Vector3 armR, Vector3 legL, Vector3 legR) =>
        new(body, head, armL, armR, legL, legR,
            Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity);

    /// <summary>The layout of a built rig, read from its children's local placement (parts it lacks keep the default's).</summary>
    public static RigLayout FromRig(Transform root)
    {
        var d = Default;
        (Vector3, Quaternion) Read(string name, Vector3 p, Quaternion q)
        {
            var t = root.Find(name);
            return t == null ? (p, q) : (t.LocalPosition, t.LocalRotation);
        }
        var body = Read("Body", d.Body, d.BodyRotation);
        var head = Read("Head", d.Head, d.HeadRotation);
        var armL = Read("ArmL", d.ArmL, d.ArmLRotation);
        var armR = Read("ArmR", d.ArmR, d.ArmRRotation);
        var legL = Read("LegL", d.LegL, d.LegLRotation);
        var legR = Read("LegR", d.LegR, d.LegRRotation);
        return new RigLayout(body.Item1, head.Item1, armL.Item1, armR.Item1, legL.Item1, legR.Item1,
            body.Item2, head.Item2, armL.Item2, armR.Item2, legL.Item2, legR.Item2);
    }

    /// <summary>Hip height above the ground, the length the legs swing with.</summary>
    public float LegLength => MathF.Max(0.2f, (LegL.Y + LegR.Y) * 0.5f);

    /// <summary>The point the upper body leans about: between the hips.</summary>
    public Vector3 HipCentre => (LegL + LegR) * 0.5f;

    public Vector3 PositionOf(int part) => part switch
    {
        0 => Body, 1 => Head, 2 => ArmL, 3 => ArmR, 4 => LegL, _ => LegR,
    };

    public Quaternion RotationOf(int part) => part switch
    {
        0 => BodyRotation, 1 => HeadRotation, 2 => ArmLRotation, 3 => ArmRRotation, 4 => LegLRotation, _ => LegRRotation,
    };
}
