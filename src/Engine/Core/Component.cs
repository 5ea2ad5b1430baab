using System.Diagnostics.CodeAnalysis;

namespace TrickStreet.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the On… methods in the order of a frame;
/// a component reaches the running game's services (clock, audio, preferences, log) through itself.
/// </summary>
// Animation events and delayed calls name a component's methods in data, so a trimmed build keeps
// every method of every component type.
[DynamicallyAccessedMembers(KeptMethods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes KeptMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    internal bool attached;
    internal bool removed;
    internal bool created;
    internal bool started;
    internal bool startQueued;
    internal bool registered;
    internal int routineCount;
    bool enabled = true;
    Dictionary<string, Action?>? operationsByName;

    SceneObject? owner;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => Object.Transform;
    public World World => Object.World;
    public string Tag => Object.Tag;
    public string Name => Object.Name;

    public GameClock Time => World.Clock;
    public GameRandom Random => World.Random;
    public Log Log => World.Log;
    public MainThreadPosts MainThread => World.MainThread;
    public IPreferences Preferences => World.Preferences;
    public SceneManager Scenes => World.Scenes;
    public AudioSystem Audio => World.Audio;
    public Device Device => World.Device;

    /// <summary>A disabled component gets no frame callbacks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (attached && !removed) World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, attached to a live object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && attached && !removed && owner!.ActiveInHierarchy;

    internal void Attach(SceneObject obj)
    {
        owner = obj;
        attached = true;
    }

    // Engine systems (physics, animation, UI…) keep their own lists of the components they drive.
    internal virtual void Register(World world) { }
    internal virtual void Unregister(World world) { }

    /// <summary>Once, when the object is first active (scene objects: all before any start).</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Once, just before the component's first frame.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The application is quitting.</summary>
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnContact(Contact contact) { }
    /// <summary>An animation clip of this object raised the event <paramref name="methodName"/>.</summary>
    public virtual void OnAnimationEvent(string methodName) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => Object.GetComponentInChildren<T>();
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes in later frames.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) RoutineScheduler.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless operation <paramref name="operation"/> after <paramref name="seconds"/> of game time.</summary>
    public void InvokeLater(string operation, float seconds)
    {
        var action = OperationByName(operation);
        if (action == null)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no operation named '{operation}'.");
            return;
        }
        World.Lifecycle.InvokeLater(this, operation, action, seconds);
    }

    public void CancelInvoke(string operation) => World.Lifecycle.CancelInvoke(this, operation);
    public void CancelAllInvokes() => World.Lifecycle.CancelInvoke(this, null);
    public bool IsInvoking(string operation) => World.Lifecycle.IsInvoking(this, operation);

    /// <summary>The component's own public or private parameterless operation of that name, or null.</summary>
    protected internal Action? OperationByName(string operation)
    {
        operationsByName ??= new Dictionary<string, Action?>(StringComparer.Ordinal);
        if (operationsByName.TryGetValue(operation, out var cached)) return cached;
        var method = ComponentMethods.FindOperation(GetType(), operation);
        var action = method == null ? null : method.CreateDelegate<Action>(this);
        operationsByName[operation] = action;
        return action;
    }

    public override string ToString() => attached ? $"{GetType().Name} on '{Name}'" : GetType().Name;
}
