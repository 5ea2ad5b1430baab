namespace TrickStreet.Engine;

/// <summary>How asking for a key for an action ended.</summary>
public enum RebindOutcome
{
    /// <summary>The action had that key already.</summary>
    Unchanged,
    Bound,
    /// <summary>Another action had the key; it now has this action's old key.</summary>
    Swapped,
    /// <summary>The key belongs to the menus and the arrows (Esc, Enter, Tab, the arrows): nothing changed.</summary>
    Refused,
}

/// <summary>
/// One key per rebindable action, never one key for two actions. The arrow keys always walk as well,
/// Print Screen always takes a screenshot, and Esc (back), Enter (press) and Tab (next button) are kept
/// for the menus, so none of those can be bound.
/// </summary>
public sealed class KeyBindings
{
    static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    readonly Key[] keys = new Key[ActionCount];

    public KeyBindings() => ResetToDefaults();

    /// <summary>Bumped by every change, so readers can tell a new binding cheaply.</summary>
    public int Version { get; private set; }

    public static Key DefaultKey(InputAction action) => action switch
    {
        InputAction.WalkUp => Key.W,
        InputAction.WalkDown => Key.S,
        InputAction.WalkLeft => Key.A,
        InputAction.WalkRight => Key.D,
        InputAction.Interact => Key.E,
        InputAction.Pause => Key.P,
        InputAction.Screenshot => Key.F12,
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    public static bool IsReserved(Key key) =>
        key is Key.Escape or Key.Enter or Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right or Key.PrintScreen;

    public Key KeyOf(InputAction action) => keys[(int)action];

    /// <summary>The action bound to the key, or null.</summary>
    public InputAction? ActionOf(Key key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return (InputAction)i;
        return null;
    }

    /// <summary>Gives the action this key; an action that had it takes the old key in exchange.</summary>
    public RebindOutcome Rebind(InputAction action, Key key) => Rebind(action, key, out _);

    public RebindOutcome Rebind(InputAction action, Key key, out InputAction? swappedWith)
    {
        swappedWith = null;
        if (IsReserved(key) || !Enum.IsDefined(key)) return RebindOutcome.Refused;
        var old = keys[(int)action];
        if (old == key) return RebindOutcome.Unchanged;
        var holder = ActionOf(key);
        keys[(int)action] = key;
        Version++;
        if (holder is not InputAction other) return RebindOutcome.Bound;
        keys[(int)other] = old;
        swappedWith = other;
        return RebindOutcome.Swapped;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = DefaultKey((InputAction)i);
        Version++;
    }

    /// <summary>Takes saved keys; a set that is damaged (unknown or reserved keys, one key twice) gives the defaults.</summary>
    internal void Load(Func<InputAction, int> saved)
    {
        var loaded = new Key[ActionCount];
        for (int i = 0; i < loaded.Length; i++)
        {
            int k = saved((InputAction)i);
            if (!Enum.IsDefined(typeof(Key), k) || IsReserved((Key)k)) { ResetToDefaults(); return; }
            loaded[i] = (Key)k;
            for (int j = 0; j < i; j++)
                if (loaded[j] == loaded[i]) { ResetToDefaults(); return; }
        }
        Array.Copy(loaded, keys, ActionCount);
        Version++;
    }
}
