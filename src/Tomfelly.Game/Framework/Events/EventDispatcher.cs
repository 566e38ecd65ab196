using R3;

namespace Nilva;

/// <summary>A typed, synchronous event bus: <see cref="SendEvent{T}"/> reaches every current subscriber before it returns.</summary>
public class EventDispatcher
{
    private readonly Dictionary<Type, object> _broker = [];

    public Observable<T> Register<T>() => Subject<T>();

    public void SendEvent<T>(T e)
    {
        if (_broker.TryGetValue(typeof(T), out var s)) ((Subject<T>)s).OnNext(e);
    }

    private Subject<T> Subject<T>()
    {
        if (_broker.TryGetValue(typeof(T), out var s)) return (Subject<T>)s;
        var subject = new Subject<T>();
        _broker[typeof(T)] = subject;
        return subject;
    }
}
