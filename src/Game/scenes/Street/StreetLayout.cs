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
    /// <summary>The tutorial's start point, beside the shop stall.</summary>
    public static readonly Vector3 TutorialStart = new(-12f, 0f, -2.2f);

    /// <summary>The stall's counter faces the street from the south lawn.</summary>
    public static readonly Vector3 ShopStall = new(-14f, 0f, -8.6f);
    /// <summary>Standing here opens the shop.</summary>
    public static readonly Vector3 ShopZone = new(-14f, 0f, -6.3f);
    public static readonly Vector3 ShopZoneSize = new(4.2f, 3f, 2.4f);

    /// <summary>The tutorial keeps the player between these two x lines.</summary>
    public const float TutorialWest = -21f, TutorialEast = 7f;

    /// <summary>One home: its house centre, which side of the street it faces from, and its number.</summary>
    public readonly record struct HomeSite(int Number, float X, bool North, int Style)
    {
        /// <summary>+1 on the north side (front facing -z), -1 on the south side.</summary>
        public float Side => North ? 1f : -1f;
        public float HouseYaw => North ? 180f : 0f;
        public Vector3 House => new(X, 0f, Side * 16f);
        /// <summary>A point of the front yard: <paramref name="dx"/> along the street from the garden path, <paramref name="depth"/> in from the fence.</summary>
        public Vector3 Yard(float dx, float depth) => new(X + dx, 0f, Side * (FenceLine + depth));
        /// <summary>The yard's fence runs along this distance from the road's centre.</summary>
        public const float FenceLine = 6.3f;
        /// <summary>The grounds: the front yard from the fence to the porch, a trigger volume.</summary>
        public Vector3 GroundsCentre => new(X, 2f, Side * 9.1f);
        public static readonly Vector3 GroundsSize = new(12.6f, 4f, 5.6f);
        /// <summary>Just behind the closed front door, inside the house: where the resident waits.</summary>
        public Vector3 Indoors => new(X, 0f, Side * 13.45f);
        /// <summary>In front of the porch steps.</summary>
        public Vector3 Porch => new(X, 0f, Side * 10.5f);
        /// <summary>Just inside the gate, on the right of the path.</summary>
        public Vector3 Pumpkin => Yard(1.4f, 0.8f);
        /// <summary>Where the player comes out of the pumpkin: in the gateway, clear of the pumpkin's reach.</summary>
        public Vector3 Appear => new(X + 1.2f, 0f, Side * 5.1f);
        /// <summary>Where the next night begins after a prank here: on the pavement outside the gate.</summary>
        public Vector3 Exit => new(X + 1.4f, 0f, Side * 4.4f);
        /// <summary>The gateway in the fence, on the path.</summary>
        public Vector3 Gate => new(X - 0.4f, 0f, Side * FenceLine);
    }

    public static readonly HomeSite[] Homes =
    [
        new(1, -2f, true, 0),
        new(2, 14f, true, 1),
        new(3, 30f, true, 3),
        new(4, 22f, false, 2),
    ];

    /// <summary>The tutorial's home, where both coffin pranks are set.</summary>
    public static HomeSite TutorialHome => Homes[0];

    /// <summary>
    /// The direction from the followed point to the camera: behind the player (towards -z, the south)
    /// and above it, so the street and the houses across it are in view.
    /// </summary>
    public static readonly Vector3 CameraOffsetDirection = Vector3.Normalize(new Vector3(0f, 1.05f, -1f));
    public const float CameraDistance = 13f;
    /// <summary>The followed point lies this far along the view line beyond the player, so the view runs through the player.</summary>
    public const float FollowLead = 1.5f;
}
