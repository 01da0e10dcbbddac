using R3;

namespace Qs.Client.Ui;

/// <summary>
/// A subject that says whether anyone observes it and whose <see cref="Dispose"/> lets its
/// observers go without completing them (R3's subject can do neither). Completion is final: later
/// values are dropped and later observers are completed at once. Observers are told in the order
/// they subscribed, from a snapshot, so they may subscribe, unsubscribe or complete while told.
/// Main thread only.
/// </summary>
public sealed class UiSubject<T> : Observable<T>, IDisposable
{
    private readonly List<Observer<T>> _observers = [];
    private bool _completed;
    private bool _disposed;

    public bool HasObservers => _observers.Count > 0;

    public bool IsCompleted => _completed;

    public void OnNext(T value)
    {
        if (_completed || _disposed)
        {
            return;
        }

        foreach (var observer in _observers.ToArray())
        {
            observer.OnNext(value);
        }
    }

    /// <summary>Completes every observer once; nothing after completion or disposal.</summary>
    public void OnCompleted()
    {
        if (_completed || _disposed)
        {
            return;
        }

        _completed = true;
        var observers = _observers.ToArray();
        _observers.Clear();
        foreach (var observer in observers)
        {
            observer.OnCompleted();
        }
    }

    /// <summary>Drops the observers without completing them; the subject stays silent from now on.</summary>
    public void Dispose()
    {
        _disposed = true;
        _observers.Clear();
    }

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        if (_completed)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }

        if (_disposed)
        {
            return Disposable.Empty;
        }

        _observers.Add(observer);
        return new Subscription(this, observer);
    }

    private sealed class Subscription(UiSubject<T> subject, Observer<T> observer) : IDisposable
    {
        public void Dispose() => subject._observers.Remove(observer);
    }
}
