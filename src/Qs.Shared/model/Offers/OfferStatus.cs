namespace Qs.Shared.Model.Offers;

/// <summary>What the player may do with a configured offer now.</summary>
public enum OfferStatus
{
    /// <summary>The player may see and buy the offer.</summary>
    Active = 0,
    InActive = 1,

    /// <summary>The offer may be activated now; the activation is a meta-server call.</summary>
    WaitToActivate = 2,
}
