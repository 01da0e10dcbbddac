using System.Runtime.CompilerServices;

namespace Qs.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. It never throws: a failure ends it with <see cref="Error"/>
/// set. Awaiting it gives the operation back once it is done.
/// </summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<SceneOperation> _done = new();

    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    /// <summary>From 0 (queued) to 1 (done).</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public Scene? Scene { get; internal set; }

    public Exception? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    public Task<SceneOperation> Completion => _done.Task;

    public TaskAwaiter<SceneOperation> GetAwaiter() => _done.Task.GetAwaiter();

    internal void Finish(Exception? error)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        Progress = 1f;
        IsDone = true;
        _done.TrySetResult(this);
    }
}
