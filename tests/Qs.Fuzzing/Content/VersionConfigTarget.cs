using System.Text;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Fuzzing.Content;

/// <summary>
/// The version configuration as the client reads it: any text gives a configuration or none, with
/// nothing thrown, and the time-outs it gives stay within the bound the meta client can hold.
/// </summary>
public sealed class VersionConfigTarget : ReaderTarget
{
    private readonly LocalizationHelper _localization =
        new(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, "localization"), "English"), new Logger());

    public override string Name => "version-config";

    public override IReadOnlyList<Type> DocumentedErrors { get; } = [];

    public override long AllocationPerByte => 128;

    public override IEnumerable<byte[]> BuiltInSeeds() =>
    [
        File.ReadAllBytes(Path.Combine(RepositoryContent.Root, "configs", "VersionConfigs", BalanceFiles.VersionKey + "-config.json")),
        """{"Mmourl":"a:1","message":{"textTitle":"t","textMessage":"m","messageUrl":"u","blockGame":true},"requestTimeOut":"12"}"""u8.ToArray(),
    ];

    public override void Read(byte[] input)
    {
        var config = VersionConfig.Parse(Encoding.UTF8.GetString(input), _localization);
        if (config is not null && (Math.Abs(config.ConnectionTimeout) > VersionConfig.MaxTimeoutSeconds || Math.Abs(config.RequestTimeout) > VersionConfig.MaxTimeoutSeconds))
        {
            throw new FuzzPropertyException($"time-outs {config.ConnectionTimeout} s and {config.RequestTimeout} s beyond the bound");
        }
    }
}
