namespace Qs.Engine.UI;

/// <summary>A widget event without a value (a button's click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
