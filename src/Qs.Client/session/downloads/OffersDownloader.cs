using System.Collections;
using Core;
using Generated.Balance;
using Qs.Engine.Assets;
using R3;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Session.Downloads;

/// <summary>
/// Brings the templates of the store's big and small offers into the device's cache in one pass
/// while the player plays, and serves offer templates on demand: a request for a template whose load
/// runs joins that load.
/// </summary>
public sealed class OffersDownloader : ManagedMonoBeh, IStartable
{
    private readonly List<Placement> _offersTypesToDownload = [Placement.IapBig, Placement.IapSmall];
    private readonly Dictionary<string, OfferLoader> _activeLoadingOffer = new(StringComparer.Ordinal);
    private GameplayConfigs? _gameplayConfigs;
    private AddressablesUtility? _addressables;
    private Routine? _loaderCore;
    private bool _onLowMemory;
    private bool _isLoaded;

    /// <summary>The index of the offer the pass examines and the number of offers.</summary>
    public ReactiveProperty<(int Index, int Count)> DownloadCount { get; } = new();

    public ReactiveProperty<bool> IsLoading { get; } = new();

    public void CoreStart() => LoadOffers();

    /// <summary>Starts the pass from the first offer, unless one has run to its end or memory ran low.</summary>
    public void LoadOffers()
    {
        if (_onLowMemory || _isLoaded)
        {
            return;
        }

        Stop();
        if (_gameplayConfigs?.OfferCollection?.Offers is { } offers && _addressables is { } addressables)
        {
            _loaderCore = StartRoutine(Pass(offers, addressables));
        }
    }

    /// <summary>Stops the pass; loads in flight go on but are no longer joined.</summary>
    public void Stop()
    {
        _activeLoadingOffer.Clear();
        StopRoutine(_loaderCore);
        _loaderCore = null;
    }

    /// <summary>The load of <paramref name="key"/>'s template, joining the one in flight; none for an empty key.</summary>
    public OfferLoader? LoadOfferAddressable(string key, bool releaseAfterFinish)
    {
        if (string.IsNullOrEmpty(key) || _addressables is null)
        {
            return null;
        }

        if (_activeLoadingOffer.TryGetValue(key, out var running))
        {
            // Someone waits for it now, so the template stays loaded.
            running.ReleaseAfterFinish = false;
            return running;
        }

        OfferLoader? loader = null;
        loader = new OfferLoader(_addressables, key, releaseAfterFinish, () =>
        {
            // Only this load's own entry: after a stop the key may name a newer load.
            if (_activeLoadingOffer.TryGetValue(key, out var listed) && ReferenceEquals(listed, loader))
            {
                _activeLoadingOffer.Remove(key);
            }
        });
        _activeLoadingOffer.Add(key, loader);
        _ = loader.Process();
        return loader;
    }

    /// <summary>Bars every later pass and stops the running one.</summary>
    public void OnLowMemory()
    {
        _onLowMemory = true;
        Stop();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _gameplayConfigs = container.Resolve<IModelController>()?.GamePlayConfig;
        _addressables = container.Resolve<MapScenePlayer>()?.Addressables;
    }

    protected override void Suspend() => Stop();

    protected override void Evict()
    {
        DownloadCount.Dispose();
        IsLoading.Dispose();
    }

    private IEnumerator Pass(IReadOnlyList<Offer> offers, AddressablesUtility addressables)
    {
        IsLoading.Value = true;
        for (var i = 0; i < offers.Count; i++)
        {
            DownloadCount.Value = (i, offers.Count);
            var offer = offers[i];
            if (!_offersTypesToDownload.Contains(offer.Placement))
            {
                continue;
            }

            foreach (var key in (string[])[offer.PrefabName, offer.OneTimeBonusPrefabName, offer.AdditionalPrefabName])
            {
                if (key.Length > 0)
                {
                    yield return CheckKey(key, addressables.Assets);
                }
            }
        }

        _isLoaded = true;
        IsLoading.Value = false;
    }

    /// <summary>Asks how much of <paramref name="key"/> is left to download and starts its load when anything is, without waiting for it.</summary>
    private IEnumerator CheckKey(string key, AssetStore assets)
    {
        var size = assets.GetDownloadSizeAsync(key);
        while (!size.IsDone)
        {
            yield return null;
        }

        assets.Release(size);

        // A failed query ends the pass; counted as nothing left, it would pass for downloaded.
        if (size.Status == AsyncOperationStatus.Failed)
        {
            throw size.OperationException!;
        }

        if (size.Result > 0)
        {
            LoadOfferAddressable(key, true);
        }
    }
}
