namespace Homeward.Engine;

/// <summary>
/// Single instances that the game reaches by type (a camera helper, an object creator). Kept on the
/// runtime rather than in statics, so that tests can run several runtimes side by side.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    public void Remove<T>() where T : class => services.Remove(typeof(T));

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"service {typeof(T).Name} is not registered");
}
