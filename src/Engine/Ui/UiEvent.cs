namespace TrickStreet.Engine;

/// <summary>The actions a scene wires to a control; they run in the order they were added.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action action) => listeners.Add(action);
    public void RemoveListener(Action action) => listeners.Remove(action);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every listener; one that throws is logged against the owner and the rest still run.</summary>
    internal void Invoke(Component owner)
    {
        // A listener may add or clear listeners; the index re-checks the count.
        for (int i = 0; i < listeners.Count; i++)
            owner.World.Lifecycle.Run(owner, "OnPress", listeners[i]);
    }
}
