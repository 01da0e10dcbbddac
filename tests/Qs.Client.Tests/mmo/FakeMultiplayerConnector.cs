using Qs.Client.Mmo;
using Qs.Client.Session;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Mmo;

/// <summary>A connector whose connection ends when the test says, with the result the test gives.</summary>
internal sealed class FakeMultiplayerConnector : Behaviour, IMultiplayerConnector
{
    public TaskCompletionSource<Exception?> Connection { get; } = new();

    public List<(Transform SceneRoot, IRootController RootController)> Calls { get; } = [];

    public Task<Exception?> ConnectToMultiplayer(CancellationToken cancellationToken, Transform sceneRoot, IRootController rootController)
    {
        Calls.Add((sceneRoot, rootController));
        return Connection.Task;
    }
}
