using ClientServer.SharedClasses;
using Generated.Balance;

namespace Qs.LocalServers.Meta;

/// <summary>The configuration whose rules the meta server applies, and its hash as the login reply carries it.</summary>
public sealed record MetaBalance(BuildBalance Balance, string Hash)
{
    public GameplayConfigs Configs => Balance.GameplayConfigs;

    /// <summary>The story-quest graph file of the content, which the quest rules judge by.</summary>
    public StoryGraphFile StoryGraph { get; init; } = StoryGraphFile.Empty;

    /// <summary>
    /// Loads one version's published balance with the client's own loader, so the hash is the one
    /// every up-to-date client computes, and the story graph file beside it.
    /// </summary>
    /// <param name="contentRoot">The folder that holds "configs/".</param>
    /// <param name="versionKey">"Tiravo-qs-" and the application version.</param>
    public static async Task<MetaBalance> LoadAsync(string contentRoot, string versionKey)
    {
        var (balance, hash) = await HostedBalanceFolder.LoadLocalBalance(contentRoot, versionKey).ConfigureAwait(false);
        return new MetaBalance(balance, hash) { StoryGraph = await StoryGraphFile.LoadAsync(contentRoot).ConfigureAwait(false) };
    }
}
