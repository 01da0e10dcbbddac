using R3;

namespace ExtensionsFolder;

public static class ObservableExtensions
{
    /// <summary>Runs <paramref name="action"/> when the stream completes; its values are ignored and its errors not handled here.</summary>
    public static IDisposable SubscribeOnComplete<T>(this Observable<T> stream, Action action)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(action);
        return stream.Subscribe(static _ => { }, _ => action());
    }
}
