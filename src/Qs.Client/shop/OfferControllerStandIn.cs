using Generated.Model;

namespace Qs.Client.Shop;

/// <summary>Stand-in for the offer system until it exists: keeps the login's offer state and offers nothing.</summary>
public sealed class OfferControllerStandIn(GlobalStoreState model) : IOfferController
{
    public GlobalStoreState Model { get; } = model;

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
