using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Session.Downloads;

/// <summary>One load of one offer template; whoever waits reads <see cref="InProgress"/> once a frame and then <see cref="Value"/>.</summary>
public sealed class OfferLoader
{
    private readonly AddressablesUtility _addressables;
    private readonly string _key;
    private readonly Action _finish;

    public OfferLoader(AddressablesUtility addressables, string key, bool releaseAfterFinish, Action finish)
    {
        ArgumentNullException.ThrowIfNull(addressables);
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(finish);
        _addressables = addressables;
        _key = key;
        _finish = finish;
        ReleaseAfterFinish = releaseAfterFinish;
    }

    /// <summary>Releases the template as soon as the load ends: the load only brought it into the device's cache.</summary>
    public bool ReleaseAfterFinish { get; set; }

    public bool InProgress { get; private set; } = true;

    /// <summary>The loaded template; none while loading and when the store delivered none.</summary>
    public Entity? Value { get; private set; }

    public async Task Process()
    {
        var handle = _addressables.LoadAssetAsync<Entity>(_key);
        Value = await handle;
        InProgress = false;
        _finish();
        if (ReleaseAfterFinish)
        {
            _addressables.Assets.Release(handle);
        }
    }
}
