using Google.Protobuf;

namespace Qs.Shared.Tests.Content;

/// <summary>One balance file: its manifest path and its root message.</summary>
public sealed record BalanceFile(string Path, IMessage Message)
{
    public override string ToString() => Path;
}
