namespace TrickStreet.Game.Night;

/// <summary>
/// A component that exists once for the whole application, survives scene loads and is reached through
/// <see cref="Instance"/>; a later copy removes its own object.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : Component, new()
{
    /// <summary>The running world's single T: the live one, else one found in its loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Running
                ?? throw new InvalidOperationException($"No running game to find or make a {typeof(T).Name} in.");
            if (Singletons.Live<T>() is T live) return live;
            var found = world.FindFirst<T>(includeInactive: true);
            if (found != null && found.Object.Alive)
            {
                Singletons.Keep(found);
                return found;
            }
            // Its OnCreate keeps it, but only at the frame's boundary: until then the search above finds it.
            var obj = world.CreateObject(typeof(T).Name);
            obj.MarkSurviveSceneLoads();
            return obj.AddComponent<T>();
        }
    }

    protected override void OnCreate()
    {
        var self = (T)(Component)this;
        if (Singletons.Other(self) == null)
        {
            Singletons.Keep(self);
            Object.MarkSurviveSceneLoads();
        }
        else Object.Destroy();
    }

    protected override void OnDestroyed() => Singletons.Forget((T)(Component)this);
}
