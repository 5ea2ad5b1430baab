namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// Where things stand on the night street. The road runs along x; homes face it from both sides; the
/// shop stall stands at the west end, near where a night begins. Ground level is y = 0.
/// </summary>
public static class StreetLayout
{
    /// <summary>The road's centre line lies on z = 0; the pavements end here on either side.</summary>
    public const float PavementEdge = 5.9f;
    public const float StreetLength = 96f;
    public const float StreetCentreX = 8f;

    /// <summary>The street ends and the back gardens: nobody walks beyond these.</summary>
    public const float WestEnd = -30f, EastEnd = 44f, NorthEnd = 22f, SouthEnd = -22f;

    /// <summary>Where the player stands when no home's pumpkin exit applies.</summary>
    public static readonly Vector3 PlayerStart = new(-8f, 0f, 0f);
    /// <summary>The tutorial's start point, in the road in front of the shop stall.</summary>
    public static readonly Vector3 TutorialStart = new(-12f, 0f, 1.5f);

    /// <summary>The stall stands on the north lawn at the west end, its counter facing the street.</summary>
    public static readonly Vector3 ShopStall = new(-15f, 0f, 8.9f);
    public const float ShopStallYaw = 180f;
    /// <summary>Standing here, in front of the counter, opens the shop.</summary>
    public static readonly Vector3 ShopZone = new(-15f, 0f, 6.6f);
    public static readonly Vector3 ShopZoneSize = new(4.2f, 3f, 2.4f);

    /// <summary>The tutorial keeps the player between these two x lines.</summary>
    public const float TutorialWest = -21f, TutorialEast = 7f;

    /// <summary>One home: its house centre, which side of the street it faces from, and its number.</summary>
    public readonly record struct HomeSite(int Number, float X, bool North, int Style)
    {
        /// <summary>+1 on the north side (front facing -z), -1 on the south side.</summary>
        public float Side => North ? 1f : -1f;
        public float HouseYaw => North ? 180f : 0f;
        /// <summary>
        /// How much further back from the street than a north house a south house stands. The camera
        /// always looks north, so it frames a south yard from in front of the house, between the yard and
        /// the house's face, and it needs that room to take in the whole yard.
        /// </summary>
        public float Setback => North ? 0f : SouthSetback;
        public const float SouthSetback = 3f;
        public Vector3 House => new(X, 0f, Side * (16f + Setback));
        /// <summary>The house's front wall lies this far from the road's centre.</summary>
        public float Front => 13f + Setback;
        /// <summary>A point of the front yard: <paramref name="dx"/> along the street from the garden path, <paramref name="depth"/> in from the fence.</summary>
        public Vector3 Yard(float dx, float depth) => new(X + dx, 0f, Side * (FenceLine + depth));
        /// <summary>The yard's fence runs along this distance from the road's centre.</summary>
        public const float FenceLine = 6.3f;
        /// <summary>The grounds: the front yard from the fence to the porch, a trigger volume.</summary>
        public Vector3 GroundsCentre => new(X, 2f, Side * (9.1f + Setback * 0.5f));
        public Vector3 GroundsSize => new(12.6f, 4f, 5.6f + Setback);
        /// <summary>Just behind the closed front door, inside the house: where the resident waits.</summary>
        public Vector3 Indoors => new(X, 0f, Side * (Front + 0.45f));
        /// <summary>In front of the porch steps.</summary>
        public Vector3 Porch => new(X, 0f, Side * (Front - 2.5f));
        /// <summary>The porch's steps and posts, in front of the house's face.</summary>
        public Vector3 PorchBlock => new(X, 0.6f, Side * (Front - 0.8f));
        /// <summary>How deep the front yard is from the fence to the house's face.</summary>
        public float YardDepth => Front - FenceLine;
        /// <summary>In the yard's front corner, clear of the fence and of the ways to the prank places.</summary>
        public Vector3 Pumpkin => Yard(5.5f, 0.95f);
        /// <summary>
        /// Where the player comes out of the pumpkin: beside it and within its reach, so that leaving the
        /// reach, which hiding again needs, is a step away from it.
        /// </summary>
        public Vector3 Appear => Yard(4.1f, 0.9f);
        /// <summary>Where the next night begins after a prank here: on the pavement outside the gate.</summary>
        public Vector3 Exit => new(X + 3.6f, 0f, Side * 4.4f);
        /// <summary>The gateway in the fence, on the path.</summary>
        public Vector3 Gate => new(X - 0.4f, 0f, Side * (FenceLine + 0.3f));
        /// <summary>The pavement in front of the gate.</summary>
        public Vector3 Walkway => new(X - 0.4f, 0f, Side * 4.4f);
    }

    /// <summary>
    /// The direction from the followed point to the camera: behind the player (towards -z, the south)
    /// and above it, so the street and the houses across it are in view.
    /// </summary>
    public static readonly Vector3 CameraOffsetDirection = Vector3.Normalize(new Vector3(0f, 1.2f, -1f));
    public const float CameraDistance = 11.5f;
    /// <summary>The follow camera's first placement lies this far along the followed point's up axis.</summary>
    public const float CameraStartLift = 2f;
    /// <summary>How far the followed point lies beyond the player along the view.</summary>
    public const float FollowLead = 1.5f;

    /// <summary>
    /// The followed point's up axis: square to the offset direction and pointing down and back, so the
    /// camera's first placement, from which it takes its one view direction, lies a little lower than
    /// the follow offset and the player stands below the middle of the view, the street ahead in sight.
    /// </summary>
    public static Vector3 FollowUp => -Vector3.Normalize(Vector3.UnitY - CameraOffsetDirection * CameraOffsetDirection.Y);

    /// <summary>The followed point's rotation: its right axis is the offset direction, its up <see cref="FollowUp"/>.</summary>
    public static Quaternion FollowRotation => Rotations.LookRotation(Vector3.Cross(CameraOffsetDirection, FollowUp), FollowUp);

    /// <summary>Back along the camera's view, from what it looks at towards it: the same on every night's start.</summary>
    public static Vector3 ViewBack => Vector3.Normalize(CameraDistance * CameraOffsetDirection + CameraStartLift * FollowUp);

    /// <summary>A prank's camera target that puts <paramref name="point"/> in the middle of the view.</summary>
    public static Vector3 Framing(Vector3 point) => point + CameraStartLift * FollowUp;
}
