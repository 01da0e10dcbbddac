/*
 * Runs a promo code activation in the player's transaction, against the configured codes or
 * PromoCode.Defaults when none were given.
 */
using Generated.Web;
using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>The promo codes of the server's options.</summary>
public sealed partial class MetaService
{
    public override Task<PromoCodeResult> PromoCodeActivate(IdStrParam request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call => PromoCodeCalls.Activate(call, request, _promoCodes)));
}
