using Generated.Model;
using Qs.Client.Session.Downloads;

namespace Qs.Client.Shop;

/// <summary>The session's offer system, as far as the session root and the map controllers hold it.</summary>
public interface IOfferController : IDisposable
{
    /// <summary>The player's offer state from the login reply.</summary>
    GlobalStoreState Model { get; }

    /// <summary>Takes the gameplay controllers' background loader, through which offer templates are loaded.</summary>
    void SetBackgroundLoader(BackgroundLoader loader);
}
