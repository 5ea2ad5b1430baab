/// <summary>
/// A component that exists once for the whole application, survives scene loads and is reached through
/// <see cref="Instance"/>; a later copy removes its own object.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : Component, new()
{
    static T? _instance;

    /// <summary>The single T: the live one, else one found in the loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (Singletons.IsLive(_instance)) return _instance!;
            var world = GameWorld.Current ?? _instance?.World
                ?? throw new InvalidOperationException($"No running game to find or make a {typeof(T).Name} in.");
            _instance = world.FindFirst<T>(includeInactive: true);
            if (Singletons.IsLive(_instance)) return _instance!;
            var obj = world.CreateObject(typeof(T).Name);
            obj.MarkSurviveSceneLoads();
            _instance = obj.AddComponent<T>();
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        if (!Singletons.IsLive(_instance) || ReferenceEquals(_instance, this))
        {
            _instance = (T)(Component)this;
            Object.MarkSurviveSceneLoads();
        }
        else Object.Destroy();
    }
}
