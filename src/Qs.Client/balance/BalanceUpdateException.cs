using Qs.Client.Meta;

namespace Controllers;

/// <summary>A balance load that could not be repaired because the repair update failed.</summary>
public sealed class BalanceUpdateException : Exception
{
    public BalanceUpdateException(ServerContext.NetworkError error)
        : base("The balance could not be loaded and the repair update failed: " + error.Status + " (" + error.Detail + ")") =>
        Error = error;

    /// <summary>The repair update's result.</summary>
    public ServerContext.NetworkError Error { get; }
}
