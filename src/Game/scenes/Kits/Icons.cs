/// <summary>
/// The game's icons, drawn in code the first time each is asked for and kept by this set. Make one set
/// per game (see <see cref="ContentKits"/>) and share it: every property returns the same picture each time.
/// </summary>
public sealed class IconSet
{
    /// <summary>Every icon by name, for tables and item pictures.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "coin", "pumpkin", "ghost", "skull", "bat", "coffin", "mystery_box", "rake", "pool", "scarecrow",
        "sack_scarecrow", "skeleton_hand", "wire", "golf", "cherry_bomb", "marbles", "mummy", "cart", "pause", "play",
        "close",
        "record", "camera", "video", "eye", "lock", "check", "arrow_right", "arrow_down", "joystick_ring",
        "joystick_knob", "star", "pot", "buried_hand", "blast_coffin", "giant_cherry_bomb",
    ];

    readonly Dictionary<string, Picture> drawn = new(StringComparer.Ordinal);

    /// <param name="size">Pixels on each side; icons are designed on a 128 grid and scale to it.</param>
    public IconSet(int size = 128) { Size = Math.Max(16, size); }

    public int Size { get; }
    public int DrawnCount => drawn.Count;

    public Picture Coin => Get("coin");
    public Picture Pumpkin => Get("pumpkin");
    public Picture Ghost => Get("ghost");
    public Picture Skull => Get("skull");
    public Picture Bat => Get("bat");
    public Picture Coffin => Get("coffin");
    public Picture MysteryBox => Get("mystery_box");
    public Picture Rake => Get("rake");
    public Picture Pool => Get("pool");
    public Picture Scarecrow => Get("scarecrow");
    public Picture SackScarecrow => Get("sack_scarecrow");
    public Picture SkeletonHand => Get("skeleton_hand");
    public Picture Wire => Get("wire");
    public Picture Golf => Get("golf");
    public Picture CherryBomb => Get("cherry_bomb");
    public Picture Marbles => Get("marbles");
    public Picture Mummy => Get("mummy");
    public Picture Cart => Get("cart");
    public Picture Pause => Get("pause");
    public Picture Play => Get("play");
    public Picture Close => Get("close");
    public Picture Record => Get("record");
    public Picture Camera => Get("camera");
    /// <summary>A screen with a play mark: "watch a video".</summary>
    public Picture Video => Get("video");
    public Picture Eye => Get("eye");
    public Picture Lock => Get("lock");
    public Picture Check => Get("check");
    public Picture ArrowRight => Get("arrow_right");
    public Picture ArrowDown => Get("arrow_down");
    public Picture JoystickRing => Get("joystick_ring");
    public Picture JoystickKnob => Get("joystick_knob");
    public Picture Star => Get("star");

    /// <summary>The icon of that name (see <see cref="Names"/>), drawn on first use.</summary>
    public Picture Get(string name)
    {
        if (drawn.TryGetValue(name, out var picture)) return picture;
        picture = new Picture(name, Size, Size);
        var p = new IconPainter(picture);
        switch (name)
        {
            case "coin": IconDrawings.Coin(p); break;
            case "pumpkin": IconDrawings.Pumpkin(p); break;
            case "ghost": IconDrawings.Ghost(p); break;
            case "skull": IconDrawings.Skull(p); break;
            case "bat": IconDrawings.Bat(p); break;
            case "coffin": IconDrawings.Coffin(p); break;
            case "mystery_box": IconDrawings.MysteryBox(p); break;
            case "rake": IconDrawings.Rake(p); break;
            case "pool": IconDrawings.Pool(p); break;
            case "scarecrow": IconDrawings.Scarecrow(p); break;
            case "sack_scarecrow": IconDrawings.SackScarecrow(p); break;
            case "skeleton_hand": IconDrawings.SkeletonHand(p); break;
            case "wire": IconDrawings.Wire(p); break;
            case "golf": IconDrawings.Golf(p); break;
            case "cherry_bomb": IconDrawings.CherryBomb(p); break;
            case "marbles": IconDrawings.Marbles(p); break;
            case "mummy": IconDrawings.Mummy(p); break;
            case "cart": IconDrawings.Cart(p); break;
            case "pause": IconDrawings.Pause(p); break;
            case "play": IconDrawings.Play(p); break;
            case "close": IconDrawings.Close(p); break;
            case "record": IconDrawings.Record(p); break;
            case "camera": IconDrawings.Camera(p); break;
            case "video": IconDrawings.Video(p); break;
            case "eye": IconDrawings.Eye(p); break;
            case "lock": IconDrawings.Lock(p); break;
            case "check": IconDrawings.Check(p); break;
            case "arrow_right": IconDrawings.ArrowRight(p); break;
            case "arrow_down": IconDrawings.ArrowDown(p); break;
            case "joystick_ring": IconDrawings.JoystickRing(p); break;
            case "joystick_knob": IconDrawings.JoystickKnob(p); break;
            case "star": IconDrawings.Star(p); break;
            case "pot": IconDrawings.Pot(p); break;
            case "buried_hand": IconDrawings.BuriedHand(p); break;
            case "blast_coffin": IconDrawings.BlastCoffin(p); break;
            case "giant_cherry_bomb": IconDrawings.GiantCherryBomb(p); break;
            default: throw new ArgumentException($"No icon named '{name}'.", nameof(name));
        }
        drawn.Add(name, picture);
        return picture;
    }
}
