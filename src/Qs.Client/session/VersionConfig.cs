namespace Qs.Client.Session;

/// <summary>The version configuration of one connect: server addresses, meta-client time-outs and the operator message.</summary>
public sealed partial record VersionConfig : IVersionConfig
{
    /// <summary>Connection time-out of the meta-server client, seconds; 0 when absent.</summary>
    public long ConnectionTimeout { get; init; }

    /// <summary>Per-request deadline of the meta-server client, seconds; 0 when absent.</summary>
    public long RequestTimeout { get; init; }

    public VersionConfigMessage? Message { get; init; }

    public string? MmoUrl { get; init; }

    public string? MetaUrl { get; init; }

    public string? ChatUrl { get; init; }

    string IVersionConfig.MmoUrl => MmoUrl ?? string.Empty;
}
