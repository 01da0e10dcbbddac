using System.Runtime.CompilerServices;
using Qs.Engine.Tasks;

namespace Qs.Client.Meta;

/// <summary>Awaited, goes on on the frame thread: at once when already there, else at the next frame's pump.</summary>
internal readonly struct MainThreadSwitch(FrameSynchronizationContext context) : INotifyCompletion
{
    public bool IsCompleted => context.IsMainThread && SynchronizationContext.Current == context;

    public MainThreadSwitch GetAwaiter() => this;

    public void OnCompleted(Action continuation) => context.Post(static state => ((Action)state!)(), continuation);

    public void GetResult()
    {
    }
}
