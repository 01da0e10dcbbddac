using Generated.Web;

namespace Qs.LocalServers.Meta;

/// <summary>The nickname and corporation of a player, refused with a localization tag the client shows.</summary>
internal static class Registrations
{
    public const string NicknameCondition = "NicknameCondition";
    public const string NicknameTaken = "NicknameTaken";
    public const string CorporationNotFound = "CorporationNotFound";

    private const int MinLength = 3;
    private const int MaxLength = 20;

    /// <summary>A player registers once: a second registration would take over another nickname and corporation.</summary>
    public static RegistrationResult Register(PlayerCall call, RegistrationParam request)
    {
        if (call.User.Nickname.Length > 0)
        {
            throw Meta.Refusal.Precondition("The player is registered already.");
        }

        var tag = Refusal(call, request);
        if (tag.Length == 0)
        {
            call.User.Nickname = request.Nickname;
            call.User.Corporation = request.Corporation;
        }

        return new RegistrationResult { ErrorMessageTag = tag };
    }

    /// <summary>
    /// The nickname rule of the login screen: 3 to 20 characters as the screen leaves them, with no
    /// whitespace at either end, no run of whitespace and no control character.
    /// </summary>
    public static bool IsNicknameValid(string nickname)
    {
        if (nickname.Length is < MinLength or > MaxLength || char.IsWhiteSpace(nickname[0]) || char.IsWhiteSpace(nickname[^1]))
        {
            return false;
        }

        for (var i = 0; i < nickname.Length; i++)
        {
            if (char.IsControl(nickname[i]) || (i > 0 && char.IsWhiteSpace(nickname[i]) && char.IsWhiteSpace(nickname[i - 1])))
            {
                return false;
            }
        }

        return true;
    }

    private static string Refusal(PlayerCall call, RegistrationParam request)
    {
        if (!IsNicknameValid(request.Nickname))
        {
            return NicknameCondition;
        }

        var corporations = call.Configs.CorporationsCollection?.Corporations;
        if (corporations is null || !corporations.Any(c => string.Equals(c.Name, request.Corporation, StringComparison.Ordinal)))
        {
            return CorporationNotFound;
        }

        return call.Store.IsNicknameTaken(request.Nickname, call.User.UserId) ? NicknameTaken : string.Empty;
    }
}
