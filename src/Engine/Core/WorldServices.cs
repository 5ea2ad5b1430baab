namespace TrickStreet.Engine;

/// <summary>
/// A world's table of class-wide objects, one per type: what a game reaches through a class's
/// <c>Instance</c> belongs to the world it was made in, so two worlds never see each other's.
/// </summary>
public sealed class WorldServices
{
    readonly Dictionary<Type, object> byType = [];

    public T? Get<T>() where T : class => byType.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Set<T>(T value) where T : class => byType[typeof(T)] = value;

    /// <summary>The one T of this world, made on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is T found) return found;
        var made = new T();
        Set(made);
        return made;
    }

    /// <summary>Lets go of <paramref name="leaving"/> if it is the one held; a newer one stays.</summary>
    public void Forget<T>(T leaving) where T : class
    {
        if (ReferenceEquals(Get<T>(), leaving)) byType.Remove(typeof(T));
    }
}
