using System.Text.Json.Nodes;
using ClientServer.SharedClasses;
using Generated.Balance;
using Google.Protobuf;
using Qs.Shared.Tests.Content;

namespace Qs.Shared.Tests.Balance.Loading;

/// <summary>A cache holding the sample game as an update leaves it: every listed file and the re-formatted manifest.</summary>
internal sealed class SampleCache
{
    public SampleCache()
    {
        Manifest = SampleGame.LoadManifest();
        foreach (var config in Manifest.Configs)
        {
            Cache[config.Path] = File.ReadAllText(ContentFolder.BalanceFile(config.Path));
        }

        Loader = new BalanceLoader(ContentFolder.VersionKey, Cache.WriteFile, Cache.ReadFile, downloader: null);
        SaveManifest();
    }

    public MemoryCache Cache { get; } = new();

    public Manifest Manifest { get; }

    public BalanceLoader Loader { get; }

    /// <summary>Writes <see cref="Manifest"/> (after a test changed it) as the cached manifest, as the cache's owner would.</summary>
    public void SaveManifest()
    {
        Cache[Loader.ManifestKey] = JsonFormatter.Default.Format(Manifest);
        Loader.ForgetLocalManifest();
    }

    /// <summary>Rewrites a cached file through its JSON tree, keeping member order unless <paramref name="change"/> moves it.</summary>
    public void Edit(string path, Action<JsonObject>? change = null)
    {
        var root = JsonNode.Parse(Cache[path]!)!.AsObject();
        change?.Invoke(root);
        Cache[path] = root.ToJsonString();
    }
}
