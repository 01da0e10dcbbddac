using Generated.Model;
using Qs.Client.Session.Downloads;

namespace Qs.Client.Shop;

/// <summary>Stand-in for the offer system until it exists: keeps the login's offer state and the background loader, and offers nothing.</summary>
public sealed class OfferControllerStandIn(GlobalStoreState model) : IOfferController
{
    public GlobalStoreState Model { get; } = model;

    /// <summary>The background loader through which offer templates are loaded; none until the gameplay controllers hand it over.</summary>
    public BackgroundLoader? BackgroundLoader { get; private set; }

    public bool IsDisposed { get; private set; }

    public void SetBackgroundLoader(BackgroundLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        BackgroundLoader = loader;
    }

    public void Dispose() => IsDisposed = true;
}
