using System.Text;
using ClientServer.SharedClasses;

namespace Qs.Fuzzing.Content;

/// <summary>
/// Balance files as the loader reads them, strictly by the JSON mapping. An input's first byte picks
/// the file kind (wrapping), the rest is the file's text.
/// </summary>
public sealed class BalanceFileTarget : ReaderTarget
{
    public override string Name => "balance";

    public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(BalanceFileException)];

    public override long AllocationBase => 65536;

    public override long AllocationPerByte => 512;

    public override int MaxRandomLength => 512;

    public override IEnumerable<byte[]> BuiltInSeeds() =>
        BalanceFiles.Kinds.Select((kind, i) => (byte[])[(byte)i, .. BalanceFiles.Published(kind.Key)]);

    public override void Read(byte[] input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length == 0)
        {
            return;
        }

        var (key, read) = BalanceFiles.Kinds[input[0] % BalanceFiles.Kinds.Count];
        var text = Encoding.UTF8.GetString(input, 1, input.Length - 1);
        var loader = new BalanceLoader(BalanceFiles.VersionKey, (_, _) => { }, _ => Task.FromResult<string?>(text), downloader: null);
        read(loader, key).GetAwaiter().GetResult();
    }
}
