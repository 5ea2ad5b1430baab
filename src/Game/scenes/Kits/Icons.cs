namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The game's icons, drawn in code the first time each is asked for and kept by this set. Make one set
/// per game (see <see cref="ContentKits"/>) and share it: every property returns the same picture each time.
/// </summary>
public sealed class IconSet
{
    /// <summary>Every icon by name, for tables and item pictures: the names of the drawings' table.</summary>
    public static readonly IReadOnlyList<string> Names = [.. IconDrawings.Table.Select(row => row.Name)];

    static readonly Dictionary<string, Action<IconPainter>> Recipes = IconDrawings.Table.ToDictionary(row => row.Name, row => row.Draw, StringComparer.Ordinal);

    readonly Dictionary<string, Picture> drawn = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action<IconPainter>> added = new(StringComparer.Ordinal);

    /// <param name="size">Pixels on each side; icons are designed on a 128 grid and scale to it.</param>
    public IconSet(int size = 128) { Size = Math.Max(16, size); }

    /// <summary>
    /// At least 16, whatever was asked for, and fixed after construction, so all pictures in one
    /// set have the same side. The painter's scale follows from it: 256 draws each design unit 2
    /// pixels wide, 64 half a pixel.
    /// </summary>
    public int Size { get; }
    /// <summary>
    /// Counts the pictures drawn so far, not the names available: 0 for a new set, and unchanged
    /// when an icon is asked for again.
    /// </summary>
    public int DrawnCount => drawn.Count;

    /// <summary>
    /// An icon of a world's own content beside the game's table, drawn like them on first use. A name the
    /// table holds, or another drawing already took, is an error.
    /// </summary>
    internal void Add(string name, Action<IconPainter> draw)
    {
        if (Recipes.ContainsKey(name) || (added.TryGetValue(name, out var had) && had != draw))
            throw new ArgumentException($"An icon named '{name}' is drawn already.", nameof(name));
        added[name] = draw;
    }

    public Picture Coin => Get("coin");
    public Picture Pumpkin => Get("pumpkin");
    public Picture Ghost => Get("ghost");
    public Picture Bat => Get("bat");
    public Picture Cart => Get("cart");
    public Picture Pause => Get("pause");
    public Picture Play => Get("play");
    public Picture Close => Get("close");
    public Picture Record => Get("record");
    public Picture Camera => Get("camera");
    /// <summary>A screen with a play mark: "watch a video".</summary>
    public Picture Video => Get("video");
    public Picture Eye => Get("eye");
    public Picture Check => Get("check");
    public Picture ArrowRight => Get("arrow_right");
    public Picture ArrowDown => Get("arrow_down");
    public Picture JoystickRing => Get("joystick_ring");
    public Picture JoystickKnob => Get("joystick_knob");
    public Picture Star => Get("star");

    /// <summary>The icon of that name (see <see cref="Names"/> and <see cref="Add"/>), drawn on first use.</summary>
    public Picture Get(string name)
    {
        if (drawn.TryGetValue(name, out var picture)) return picture;
        if (!Recipes.TryGetValue(name, out var draw) && !added.TryGetValue(name, out draw))
            throw new ArgumentException($"No icon named '{name}'.", nameof(name));
        picture = new Picture(name, Size, Size);
        draw(new IconPainter(picture));
        drawn.Add(name, picture);
        return picture;
    }
}
