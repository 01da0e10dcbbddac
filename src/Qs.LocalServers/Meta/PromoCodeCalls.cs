using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using ResultType = Generated.Web.PromoCodeResult.Types.PromoCodeResultType;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The activation of a promo code. Every outcome is an answer, not a refusal: a failure commits only the
/// player's failure count, a success the tier's reward and the code's use.
/// </summary>
internal static class PromoCodeCalls
{
    public const int MinCodeLength = 4;
    public const int MaxCodeLength = 32;

    /// <summary>The failed attempts within <see cref="FailureWindowSeconds"/> after which every attempt answers INVALID unread.</summary>
    public const int MaxFailures = 10;

    public const long FailureWindowSeconds = 3600;

    public static PromoCodeResult Activate(PlayerCall call, IdStrParam request, IReadOnlyDictionary<string, PromoCode> codes)
    {
        var userId = call.User.UserId;
        var now = call.Now.Seconds;
        var windowStart = now - FailureWindowSeconds;
        if (call.Store.CountPromoCodeFailures(userId, windowStart) >= MaxFailures)
        {
            return Failed(call, ResultType.Invalid);
        }

        var code = request.Id.ToUpperInvariant();
        if (!IsWellFormed(code))
        {
            return Failed(call, ResultType.Invalid);
        }

        var promo = Find(codes, code);
        if (promo is null)
        {
            return Failed(call, ResultType.CodeNotFound);
        }

        if (promo.IsOver(now))
        {
            return Failed(call, ResultType.Invalid);
        }

        if (call.Store.HasUsedPromoCode(userId, code))
        {
            return Failed(call, ResultType.AlreadyUsed);
        }

        var reward = call.Configs.PromoCodes?.PromoCodes.FirstOrDefault(t => string.Equals(t.Tier, promo.Tier, StringComparison.Ordinal))?.Reward;
        if (reward is null || reward.IsEmpty())
        {
            return Failed(call, ResultType.RewardInvalid);
        }

        var granted = call.User.Clone();
        if (!TryGrant(granted, reward, call.Configs))
        {
            return Failed(call, ResultType.AddRewardFailed);
        }

        call.Replace(granted);
        call.Store.MarkPromoCodeUsed(userId, code, now);
        return new PromoCodeResult { Result = ResultType.Success, Reward = reward.Clone() };
    }

    /// <summary>Four to 32 letters and digits.</summary>
    public static bool IsWellFormed(string code) =>
        code.Length is >= MinCodeLength and <= MaxCodeLength && code.All(char.IsAsciiLetterOrDigit);

    private static PromoCode? Find(IReadOnlyDictionary<string, PromoCode> codes, string code)
    {
        foreach (var (key, promo) in codes)
        {
            if (string.Equals(key.ToUpperInvariant(), code, StringComparison.Ordinal))
            {
                return promo;
            }
        }

        return null;
    }

    /// <summary>Grants by the shared rules on <paramref name="user"/>; false where they or the bounds of one call and one record refuse it.</summary>
    private static bool TryGrant(User user, Reward reward, GameplayConfigs configs)
    {
        var before = RecordBounds.Of(user);
        try
        {
            PlayerRules.CheckClientReward(reward, "PromoCodeActivate", configs);
            if (!PlayerRules.TryGrantReward(user, reward, configs))
            {
                return false;
            }

            before.RequireWithin(RecordBounds.Of(user));
            return true;
        }
        catch (RpcException)
        {
            return false;
        }
    }

    private static PromoCodeResult Failed(PlayerCall call, ResultType result)
    {
        call.Store.AddPromoCodeFailure(call.User.UserId, call.Now.Seconds, call.Now.Seconds - FailureWindowSeconds);
        return new PromoCodeResult { Result = result };
    }
}
