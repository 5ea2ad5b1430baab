namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// Turns a hint's arrow on screen towards where the player must go: from the player to the nearest of
/// the goals that is shown (an unplaced ring, a ready pumpkin) and that the player is not already
/// standing at (near it, or on the ring whose panel is up), as the camera sees them. Given the items goals need, a goal counts only while the
/// player holds its item.
/// </summary>
public sealed class PointerToward : Component
{
    /// <summary>The arrow's picture points down; its turn is kept to steps of this many degrees so the screen is not drawn again for every tremor.</summary>
    const float StepDegrees = 5f;
    /// <summary>Closer than this on the canvas, the player is there: the arrow keeps its last turn.</summary>
    const float ArrivedUnits = 60f;
    /// <summary>Within this ground distance the player stands at a goal (on its ring): the arrow points on to the next.</summary>
    const float AtGoalMetres = 1.1f;

    public Image arrow = null!;
    public CameraView view = null!;
    public Transform player = null!;
    public List<SceneObject> goals = [];
    /// <summary>For each goal the name of the item the player must hold for it to count, or none for goals open to all.</summary>
    public List<string>? needs;

    /// <summary>The goal the arrow turned to last.</summary>
    internal SceneObject? Aimed { get; private set; }

    protected override void OnLateUpdate()
    {
        if (!arrow.Object.ActiveInHierarchy) return;
        var goal = Nearest();
        Aimed = goal;
        // Standing at the last goal there is nowhere left to point: an arrow kept turned would point away.
        if (arrow.Enabled != (goal != null)) arrow.Enabled = goal != null;
        if (goal == null) return;
        var from = OnCanvas(player.Position);
        var to = OnCanvas(goal.Transform.Position);
        var d = to - from;
        if (d.Length() < ArrivedUnits) return;
        // Canvas y points up; the picture's own direction is straight down, -90 degrees.
        float degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f;
        arrow.Rotation = MathF.Round(degrees / StepDegrees) * StepDegrees;
    }

    SceneObject? Nearest()
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < goals.Count; i++)
        {
            var g = goals[i];
            if (!g.Alive || !g.ActiveInHierarchy || !Counts(i)) continue;
            float d = Vector3.DistanceSquared(g.Transform.Position, player.Position);
            if (Steering.Flat(g.Transform.Position, player.Position) < AtGoalMetres || OnRing(g)) continue;
            if (d < bestDistance) { bestDistance = d; best = g; }
        }
        return best;
    }

    /// <summary>The goal is the ring whose panel is up: the player stands on it, at its edge too.</summary>
    static bool OnRing(SceneObject goal) =>
        Home.currentHome is { canShowPanel: true, PrankPlace: { } place } && ReferenceEquals(place.marker, goal);

    bool Counts(int goal)
    {
        if (needs == null || goal >= needs.Count) return true;
        var inventory = InventoryManager.Instance;
        return inventory != null && inventory.HasItem(needs[goal]);
    }

    Vector2 OnCanvas(Vector3 point)
    {
        var screen = World.Input.ScreenSize;
        var at = view.ToViewport(point, screen.X / screen.Y);
        // Behind the camera the picture is mirrored; the direction across still holds.
        return new Vector2(at.X, at.Y) * World.Ui.CanvasSize;
    }
}
