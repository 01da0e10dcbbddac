namespace Qs.Fuzzing.Servers;

/// <summary>How a server met a probe on a connection: it answered, closed the connection as the protocol does, or neither.</summary>
public enum SocketReply
{
    Answered,
    Closed,
    Aborted,
    Silent,
}
