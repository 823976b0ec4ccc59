namespace Moonvale.Platform.Hosting;

/// <summary>
/// The long-lived single objects of a running game (game manager, menu manager, sound manager, loaders),
/// found by type. The first live one of a type stays; a later copy learns that it is a duplicate.
/// </summary>
public sealed class Singletons
{
    private readonly Dictionary<Type, object> instances = [];

    /// <summary>Records <paramref name="candidate"/> unless a live instance of its type exists; returns whether it was recorded.</summary>
    public bool TryClaim<T>(T candidate, Func<T, bool> isAlive) where T : class
    {
        ArgumentNullException.ThrowIfNull(isAlive);
        if (instances.TryGetValue(typeof(T), out var existing) && !ReferenceEquals(existing, candidate) && isAlive((T)existing))
        {
            return false;
        }

        instances[typeof(T)] = candidate;
        return true;
    }

    public T? Find<T>() where T : class => instances.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is running in this game");

    public void Set<T>(T instance) where T : class => instances[typeof(T)] = instance;

    /// <summary>
    /// The recorded instance of <typeparamref name="T"/>, made from <paramref name="from"/> by <paramref name="make"/>
    /// and recorded the first time. Asked for on every frame: a static <paramref name="make"/> costs no closure.
    /// </summary>
    public T GetOrAdd<T, TFrom>(TFrom from, Func<TFrom, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (Find<T>() is { } found)
        {
            return found;
        }

        var made = make(from);
        Set(made);
        return made;
    }
}
