namespace Worksite.Engine.Runtime;

public sealed partial class GameRuntime
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// The runtime's one instance of a kit-level service (an ad kit, a rating prompt), made by
    /// <paramref name="create"/> on first use. Services live as long as the runtime, across scene
    /// changes, and are never shared between runtimes.
    /// </summary>
    public T GetService<T>(Func<GameRuntime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>Puts a service in place before anyone asks for it (the executable's options, a test's fixture).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
}
