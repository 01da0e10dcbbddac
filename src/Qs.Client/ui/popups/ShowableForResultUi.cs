using R3;

namespace Qs.Client.Ui;

/// <summary>A popup that answers with a value of type <typeparamref name="TResult"/> on a result stream renewed for every presentation.</summary>
public abstract class ShowableForResultUi<T, TResult> : ShowableUi<T>
{
    private UiSubject<TResult>? _subject;

    /// <summary>The current result stream; subscribe after the popup has reported itself on its show subject.</summary>
    public Observable<TResult> Result => _subject ??= new UiSubject<TResult>();

    /// <summary>Sends <paramref name="result"/>, also while locked, then closes the oldest request.</summary>
    public virtual void Hide(TResult result)
    {
        SendResult(result);
        Hide();
    }

    protected void SendResult(TResult result) => _subject?.OnNext(result);

    protected override bool OnShow(T param)
    {
        // The old stream's observers are let go without a completion.
        _subject?.Dispose();
        _subject = new UiSubject<TResult>();
        return true;
    }

    protected override void OnHide()
    {
        EndResult();
        base.OnHide();
    }

    protected override void Suspend()
    {
        EndResult();
        base.Suspend();
    }

    private void EndResult()
    {
        _subject?.OnCompleted();
        _subject?.Dispose();
        _subject = null;
    }
}
