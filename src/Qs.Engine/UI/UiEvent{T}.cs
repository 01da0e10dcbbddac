namespace Qs.Engine.UI;

/// <summary>A widget event carrying the new value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
