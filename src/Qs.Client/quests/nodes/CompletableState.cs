using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes;

/// <summary>A state whose completion the graph records: started at every graph start until it has once completed.</summary>
public sealed class CompletableState : StateNode<CompletableState>, ICompletableNode
{
    private Subject<bool>? _completable;

    public Observable<bool> Completed => _completable ??= new Subject<bool>();

    public void Resume() => Start(AnyType.Default);

    public override void Suspend()
    {
        base.Suspend();
        _completable?.Dispose();
        _completable = null;
    }

    protected override void OnStart() => _completable?.OnNext(false);

    protected override void OnComplete() => _completable?.OnNext(true);
}
