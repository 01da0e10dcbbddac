using Generated.Web;
using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>The offer calls: activation, a counted show and the purchase for hard currency or for nothing.</summary>
public sealed partial class MetaService
{
    public override Task<OffersDataResult> ActivateOffers(OffersDataParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call => OfferCalls.ActivateOffers(call, request)));

    public override Task<OfferDataResult> OfferShown(OfferDataParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call => OfferCalls.OfferShown(call, request)));

    public override Task<OfferDataResult> ProcessHardPurchase(ProcessHardPurchaseParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call => OfferCalls.ProcessHardPurchase(call, request)));
}
