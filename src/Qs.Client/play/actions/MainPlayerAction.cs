using System.Collections;
using R3;

namespace Qs.Client.Play.Actions;

/// <summary>One order of the local ship: its steps in order, run one after another.</summary>
public class MainPlayerAction
{
    private readonly List<IMainPlayerSubAction> _subActions = [];
    private bool _isPlaying;
    private Subject<Unit>? _closeAction;
    private Subject<Unit>? _cancelAction;

    public bool IsPlaying => _isPlaying;

    /// <summary>Fires once when every step ended with success; released by a cancellation.</summary>
    public Observable<Unit> CloseAction => _closeAction ??= new Subject<Unit>();

    /// <summary>Fires on each cancellation.</summary>
    public Observable<Unit> CancelAction => _cancelAction ??= new Subject<Unit>();

    /// <summary>Appends a step; ignored once the action has started.</summary>
    public void AddAction(IMainPlayerSubAction step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!_isPlaying)
        {
            _subActions.Add(step);
        }
    }

    public IReadOnlyList<IMainPlayerSubAction> GetSubActions() => _subActions;

    /// <summary>Yields the routine of each step in turn; a step that did not succeed ends the action without closing it.</summary>
    public IEnumerator Start(MainPlayerActionController controller)
    {
        _isPlaying = true;
        for (var i = 0; i < _subActions.Count; i++)
        {
            var step = _subActions[i];
            yield return step.Start(controller);
            if (!step.Success())
            {
                yield break;
            }
        }

        _closeAction?.OnNext(Unit.Default);
        ReleaseClose();
    }

    public void Cancel()
    {
        for (var i = 0; i < _subActions.Count; i++)
        {
            _subActions[i].Cancel();
        }

        _cancelAction?.OnNext(Unit.Default);
        ReleaseClose();
    }

    private void ReleaseClose()
    {
        _closeAction?.Dispose();
        _closeAction = null;
    }
}
