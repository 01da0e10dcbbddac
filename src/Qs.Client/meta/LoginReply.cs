using Generated.Web;

namespace Qs.Client.Meta;

/// <summary>What a session needs of a login reply before it reads it: the player's record and the server's time.</summary>
public static class LoginReply
{
    /// <exception cref="MetaRequestException">The reply lacks the record or the time.</exception>
    public static LoginResult Check(LoginResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.User is null)
        {
            throw new MetaRequestException("The login reply holds no player record");
        }

        if (reply.ServerTime is null)
        {
            throw new MetaRequestException("The login reply holds no server time");
        }

        return reply;
    }
}
