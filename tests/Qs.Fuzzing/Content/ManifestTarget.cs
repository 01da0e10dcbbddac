using System.Text;
using ClientServer.SharedClasses;

namespace Qs.Fuzzing.Content;

/// <summary>
/// The cached manifest as the loader reads it for a whole load: the input is the manifest's text,
/// every other file the published one. The manifest names the maps and quest-graph descriptions the
/// load then reads, so its paths are under attack too.
/// </summary>
public sealed class ManifestTarget : FuzzTarget
{
    public override string Name => "manifest";

    public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(BalanceFileException)];

    public override TimeSpan TimeCap => TimeSpan.FromSeconds(5);

    public override IEnumerable<byte[]> BuiltInSeeds() => [BalanceFiles.Published(BalanceFiles.VersionKey + ".json")];

    public override async Task FeedAsync(byte[] input, CancellationToken cancellationToken)
    {
        var manifest = Encoding.UTF8.GetString(input);
        var loader = new BalanceLoader(BalanceFiles.VersionKey, (_, _) => { },
            key => key == BalanceFiles.VersionKey + ".json" ? Task.FromResult<string?>(manifest) : BalanceFiles.Folder.ReadFile(key), downloader: null);
        await Task.Run(loader.LoadLocalBalance, cancellationToken);
    }
}
