/*
 * Keeps the active model controller in a reactive property, so assigning Active drives whatever
 * subscribed to ActiveController; reconnect requests and disposals are recorded for the test to
 * read.
 */
using Qs.Client.Meta;
using Qs.Client.Session;
using R3;

namespace Qs.TestSupport;

public sealed class FakeRootController(string mmoUrl = "mmo.test:9000") : IRootController, IVersionConfig
{
    private readonly ReactiveProperty<IModelController?> _active = new(null);

    public IVersionConfig VersionConfig => this;

    public IList<Generated.Model.UserGift> Gifts { get; } = [];

    public string MmoUrl { get; } = mmoUrl;

    public ReadOnlyReactiveProperty<IModelController?> ActiveController => _active;

    /// <summary>Sets the active model controller, which the subscribers are told at once.</summary>
    public IModelController? Active
    {
        get => _active.Value;
        // Assigning the controller already held notifies nobody, as the property skips equal
        // values.
        set => _active.Value = value;
    }

    public bool IsRequestedReconnect { get; set; }

    public List<ServerContext.NetworkError> Reconnects { get; } = [];

    public int DisposeCount { get; private set; }

    public void RequestReconnect(ServerContext.NetworkError error)
    {
        // Stays true until a test clears it, while Reconnects keeps each error in order, repeats
        // included.
        IsRequestedReconnect = true;
        Reconnects.Add(error);
    }

    public ValueTask DisposeAsync()
    {
        DisposeCount++;
        _active.Dispose();
        return ValueTask.CompletedTask;
    }
}
