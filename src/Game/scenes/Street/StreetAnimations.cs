namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The state machines of the street's pointers and screens; each prank set keeps its own target's and
/// props' clips.
/// </summary>
static class StreetAnimations
{
    /// <summary>A pointer bobbing up and down over what it points at: the child "Mesh" moves, the object stays put.</summary>
    public static StateMachine Bob(float height = 0.35f, float seconds = 1f) =>
        new StateMachine("Bob").State("Bob", new ClipBuilder("Bob", seconds, loop: true)
            .EaseInOut()
            .Position("Mesh", (0f, Vector3.Zero), (seconds * 0.5f, new Vector3(0f, height, 0f)), (seconds, Vector3.Zero))
            .Build());

    /// <summary>UI: the recording mark pulsing; scales the object itself.</summary>
    public static StateMachine RecordPulse() =>
        new StateMachine("Rec").State("Pulse", new ClipBuilder("Pulse", 1f, loop: true)
            .Scale("", (0f, Vector3.One), (0.45f, Vector3.One), (0.5f, new Vector3(0.2f, 0.2f, 1f)), (0.95f, new Vector3(0.2f, 0.2f, 1f)), (1f, Vector3.One))
            .Build());

    /// <summary>UI: the views read-out at rest ("Idle") and jumping when a burst of views comes in ("CountBurst").</summary>
    public static StateMachine ViewsBurst(string burstState) =>
        new StateMachine("Views")
            .State("Idle", new ClipBuilder("Idle", 0.1f).Scale("", (0f, Vector3.One)).Build())
            .State(burstState, new ClipBuilder(burstState, 0.5f)
                .EaseInOut()
                .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.45f, 1.45f, 1f)), (0.3f, new Vector3(0.92f, 0.92f, 1f)), (0.5f, Vector3.One))
                .Build())
            .Transition(burstState, "Idle", exitTime: 1f, fade: 0f);
}
