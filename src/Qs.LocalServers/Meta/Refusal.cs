using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>The error statuses with which the meta server refuses a call; a refused call changes nothing.</summary>
internal static class Refusal
{
    public static RpcException NotHeld(string detail) => new(new Status(StatusCode.NotFound, detail));

    public static RpcException Invalid(string detail) => new(new Status(StatusCode.InvalidArgument, detail));

    public static RpcException Precondition(string detail) => new(new Status(StatusCode.FailedPrecondition, detail));

    public static RpcException Denied(string detail) => new(new Status(StatusCode.PermissionDenied, detail));

    public static RpcException UnknownPlayer() => new(new Status(StatusCode.Unauthenticated, "No player has this user id."));

    /// <summary>A call whose rules belong to a part of the game the server does not serve yet.</summary>
    public static RpcException NotServed(string what) => new(new Status(StatusCode.Unimplemented, what + " is not served yet."));

    /// <summary>Refuses a count below 1.</summary>
    public static void RequireCount(int count, string what)
    {
        if (count < 1)
        {
            throw Invalid(what + ": a count below 1 (" + count + ").");
        }
    }
}
