namespace TrickStreet.Game.Scenes.Street;

/// <summary>One prank ring of a home as the player is told of it: where it lies in the home's words, and its tag on screen.</summary>
public sealed class RingSign
{
    public required PrankPlace Place { get; init; }
    public required string Where { get; init; }
    public required UiRect Tag { get; init; }
    public required Image Edge { get; init; }
    public required PanelGroup Group { get; init; }
    /// <summary>Whether the tag shows the ring as taking an item the player holds; null before it first shows.</summary>
    internal bool? Held;

    /// <summary>The name of the item the ring takes.</summary>
    public string ItemName => Place.possibleItems[0].prankItem.itemName;
}

/// <summary>
/// A home's prank rings: while the player is on the home's grounds, a tag over each open ring shows the
/// item it takes, brighter and larger where the player holds that item; the tag of the ring the player
/// stands on gives way to the panel. Once the home's prank is filmed its unused rings go dark.
/// </summary>
public sealed class HomeRings : Component
{
    /// <summary>The tag floats this high over the ring, below where the tutorial's pointer hovers.</summary>
    const float Lift = 0.6f;
    /// <summary>A tag's side in canvas units, and how much larger it is where the player holds the item.</summary>
    public const float TagSize = 104f;
    const float HeldScale = 1.3f;
    const float OtherAlpha = 0.6f;

    public Home home = null!;
    public CameraView view = null!;
    /// <summary>The filming overlay: on while a prank plays.</summary>
    public SceneObject filming = null!;
    public List<RingSign> rings = [];
    bool filmed;
    bool tagsOn;

    /// <summary>How the home says where the ring that takes <paramref name="itemName"/> lies, or null.</summary>
    public string? WhereFor(string itemName)
    {
        for (int i = 0; i < rings.Count; i++)
            if (rings[i].ItemName == itemName) return rings[i].Where;
        return null;
    }

    protected override void OnLateUpdate()
    {
        if (filmed) return;
        if (filming.ActiveSelf && PrankManager.Instance is { } director && ReferenceEquals(director.currentHome, home))
        {
            GoDark();
            return;
        }
        bool here = ReferenceEquals(Home.currentHome, home) && home.cameraController.InsideHome;
        if (!here)
        {
            // Off the grounds the tags are all off: nothing to look at each frame.
            if (tagsOn) HideTags();
            return;
        }
        tagsOn = true;
        var inventory = InventoryManager.Instance;
        var screen = World.Input.ScreenSize;
        var canvas = World.Ui.CanvasSize;
        for (int i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            var place = ring.Place;
            bool onIt = ReferenceEquals(home.PrankPlace, place) && home.canShowPanel;
            var at = view.ToViewport(place.marker.Transform.Position + new Vector3(0f, Lift, 0f), screen.X / screen.Y);
            bool show = !onIt && place.marker.ActiveInHierarchy && at.Z > 0f;
            if (ring.Tag.Object.ActiveSelf != show) ring.Tag.Object.SetActive(show);
            if (!show) continue;
            bool held = inventory != null && inventory.HasItem(ring.ItemName);
            if (held != ring.Held) Style(ring, held);
            // Whole canvas units: a camera at rest does not redraw the screen for a tremor.
            ring.Tag.AnchoredPosition = new Vector2(MathF.Round(at.X * canvas.X), MathF.Round(at.Y * canvas.Y));
        }
    }

    void HideTags()
    {
        tagsOn = false;
        for (int i = 0; i < rings.Count; i++) rings[i].Tag.Object.SetActive(false);
    }

    static void Style(RingSign ring, bool held)
    {
        ring.Held = held;
        ring.Group.Alpha = held ? 1f : OtherAlpha;
        ring.Edge.Color = held ? Palette.PumpkinGlow : Palette.PanelEdge;
        ring.Tag.SizeDelta = new Vector2(TagSize * (held ? HeldScale : 1f));
        ring.Place.marker.Transform.LocalScale = new Vector3(held ? HeldScale : 1f, 1f, held ? HeldScale : 1f);
    }

    /// <summary>The prank is being filmed: the rings no prop stands on leave the picture, and their tags with them.</summary>
    void GoDark()
    {
        filmed = true;
        for (int i = 0; i < rings.Count; i++)
        {
            var place = rings[i].Place;
            place.marker.SetActive(false);
            place.pointerArrow.SetActive(false);
        }
        HideTags();
    }
}
