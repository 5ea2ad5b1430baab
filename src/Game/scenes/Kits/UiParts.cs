namespace TrickStreet.Game.Scenes.Kits;

/// <summary>Where a UI element hangs in its parent: the anchor point its position is measured from.</summary>
public static class UiAnchor
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}

public enum ButtonStyle { Primary, Secondary, Danger, Success, Icon }

/// <summary>A rounded panel: a coloured edge with the fill inside it. Add content under <see cref="Transform"/>.</summary>
public sealed class UiPanel
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public required SceneObject Object { get; init; }
    public required UiRect Rect { get; init; }
    /// <summary>The outer shape (the edge colour); its colour's opacity fades the edge.</summary>
    public required Image Edge { get; init; }
    public required Image Fill { get; init; }
    /// <summary>Present when the panel was asked for a group (fades and sliding panels).</summary>
    public PanelGroup? Group { get; init; }
    /// <summary>A dialog's heading, when it has one.</summary>
    public Label? Title { get; init; }
    /// <summary>A dialog's close button, when it has one.</summary>
    public UiButton? CloseButton { get; init; }
    public Transform Transform => Object.Transform;
}

/// <summary>A styled button: edge and face images, a label and/or an icon, and the engine Button.</summary>
public sealed class UiButton
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public required SceneObject Object { get; init; }
    public required UiRect Rect { get; init; }
    public required Button Button { get; init; }
    public required Image Face { get; init; }
    public required Image Edge { get; init; }
    public Label? Label { get; init; }
    public Image? Icon { get; init; }
    public Transform Transform => Object.Transform;
}

/// <summary>A coin icon and the balance beside it.</summary>
public sealed class UiCoinCounter
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public required SceneObject Object { get; init; }
    public required UiRect Rect { get; init; }
    public required Image Icon { get; init; }
    public required Label Label { get; init; }
    /// <summary>Where flying coins should land.</summary>
    public UiRect IconRect => Icon.Object.GetComponent<UiRect>()!;
}

/// <summary>A full-screen colour that fades: the image whose opacity the fades change, in its own group.</summary>
public sealed class UiCover
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public required SceneObject Object { get; init; }
    public required Image Image { get; init; }
    public required PanelGroup Group { get; init; }
}

/// <summary>A bar filled from the left.</summary>
public sealed class UiProgressBar
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public required SceneObject Object { get; init; }
    public required Image Track { get; init; }
    public required Image Fill { get; init; }
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}

/// <summary>The on-screen stick: its ring, its knob and the engine joystick that moves the knob.</summary>
public sealed class UiJoystick
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public required SceneObject Object { get; init; }
    public required Joystick Joystick { get; init; }
    public required Image Ring { get; init; }
    public required Image Knob { get; init; }
}
