/*
 * Checks how a gRPC interceptor handed to the meta client affects its calls. Activate makes a
 * client, logs in and activates one offer, with or without a Recorder in the channel. The Recorder
 * notes method names and may swap the request, so the tests compare what was sent with what the
 * server answered.
 */
using Generated.Web;
using Grpc.Core;
using Grpc.Core.Interceptors;
using Qs.Client.Meta;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>An interceptor on the meta client's channel against the real local meta server: none sends the calls as made, one may rewrite them.</summary>
public sealed class MetaClientInterceptorTests : IDisposable
{
    private const string Offer = "hornet_special";

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_one_or_through_one_that_passes_them_on_the_calls_are_served_as_made(bool passing)
    {
        var seen = new Recorder(rewrite: null);
        var activated = Activate(passing ? seen : null);

        Assert.Equal(Offer, Assert.Single(activated.Offers).Id);
        // Without the interceptor the Recorder is never installed, so its list must stay empty.
        Assert.Equal(passing ? [QsMetaServer.LoginMethodInfo.Name, QsMetaServer.ActivateOffersMethodInfo.Name] : [], seen.Methods);
    }

    [Fact]
    public void A_rewritten_call_reaches_the_server_as_rewritten()
    {
        // Only the offers request is swapped; the login passes unchanged, as the activation
        // depends on it.
        var rewriter = new Recorder(rewrite: request => request is OffersDataParams ? new OffersDataParams { OfferIds = { "no_such_offer" } } : request);

        // Activate waits through GetAwaiter().GetResult(), which throws the RpcException itself
        // and not an AggregateException around it.
        var refused = Assert.Throws<RpcException>(() => Activate(rewriter));

        Assert.Equal((StatusCode.InvalidArgument, "ActivateOffers: no offer no_such_offer."), (refused.StatusCode, refused.Status.Detail));
        Assert.Equal([QsMetaServer.LoginMethodInfo.Name, QsMetaServer.ActivateOffersMethodInfo.Name], rewriter.Methods);
    }

    private OffersDataResult Activate(Interceptor? interceptor) => Task.Run(async () =>
    {
        using var client = new GrpcMetaClient(5, _f.Server.Address, 10, new Logger([_f.Log]), CertificateTrust.FromPem(_f.Authority.AuthorityPem), interceptor);
        var login = await client.LoginAsync(new LoginInfo { UserId = string.Empty }, null, null, CancellationToken.None);
        // The id comes from the login's answer, so it can be set only now, and it must be set
        // before the offer call made for that player.
        client.SetUserId(login.UserId);
        return await client.CallAsync(QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams { OfferIds = { Offer } }, null, null, CancellationToken.None);
    }).GetAwaiter().GetResult();

    /// <summary>Notes each call's method and sends its request on, rewritten by <paramref name="rewrite"/> when given.</summary>
    private sealed class Recorder(Func<object, object>? rewrite) : Interceptor
    {
        public List<string> Methods { get; } = [];

        public override AsyncUnaryCall<TResponse> AsyncUnaryCall<TRequest, TResponse>(
            TRequest request, ClientInterceptorContext<TRequest, TResponse> context, AsyncUnaryCallContinuation<TRequest, TResponse> continuation)
        {
            // Noted before the call goes on, so a call that the server refuses is listed too.
            Methods.Add(context.Method.Name);
            // The rewrite must return the request's own type, or this cast throws.
            return continuation(rewrite is null ? request : (TRequest)rewrite(request), context);
        }
    }
}
