using System.Collections;

namespace Qs.Client.Play.Actions;

/// <summary>A step that calls back once, without a pause; a cancellation skips it.</summary>
public sealed class MethodInvoke(Action? action, Action? cancel) : IMainPlayerSubAction
{
    private bool _success;

    public IEnumerator Start(MainPlayerActionController controller)
    {
        if (!_success)
        {
            action?.Invoke();
            _success = true;
        }

        yield break;
    }

    public bool Success() => _success;

    public void Cancel()
    {
        _success = true;
        cancel?.Invoke();
    }
}
