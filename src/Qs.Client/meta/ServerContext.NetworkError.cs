namespace Qs.Client.Meta;

public partial class ServerContext
{
    /// <summary>The empty record: no error.</summary>
    public static NetworkError NullError { get; } = new(string.Empty, string.Empty, string.Empty, string.Empty, NetworkError.Reason.None, false);

    /// <summary>
    /// One failure that ends the connection: a failed meta-server call, or a reason of the session
    /// flow's own. The session reconnects for every record it receives, silently when
    /// <see cref="SilentReconnect"/> is set.
    /// </summary>
    /// <param name="Message">The failure's message, "" when there is none.</param>
    /// <param name="Status">The gRPC status code's name ("DeadlineExceeded"), "" for other failures.</param>
    /// <param name="Detail">The gRPC status detail, else "".</param>
    /// <param name="RequestName">The printed name of the failed request.</param>
    /// <param name="ErrorReason">Where the failure came from.</param>
    /// <param name="SilentReconnect">Reconnect without telling the player.</param>
    public readonly record struct NetworkError(
        string Message,
        string Status,
        string Detail,
        string RequestName,
        NetworkError.Reason ErrorReason,
        bool SilentReconnect)
    {
        /// <summary>Where a failure came from.</summary>
        public enum Reason
        {
            None = 0,
            Grpc = 1,
            Addressable = 3,
        }

        /// <summary>True when no field but <see cref="SilentReconnect"/> says anything.</summary>
        public bool IsNull =>
            string.IsNullOrEmpty(Message) && string.IsNullOrEmpty(Status) && string.IsNullOrEmpty(Detail)
            && string.IsNullOrEmpty(RequestName) && ErrorReason == Reason.None;
    }
}
