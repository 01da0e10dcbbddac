/*
 * Checks the generated gRPC surface of the service without a network: descriptor, method
 * accessors, marshallers, server base class, binding and client. `ServiceOrder` is the shared
 * expectation for both the schema order and the binding order. Marshallers run through
 * `PayloadContexts`, while the binding and client tests pass in private doubles that record what
 * they receive and are inspected afterwards. Each test creates its own double, so no recorded
 * calls carry over.
 */
using System.Reflection;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Shared.Tests.Protos.Web;

public sealed class QsMetaServerTests
{
    /// <summary>
    /// Compared element by element with the descriptor and the binder, so a new method must be
    /// entered at its schema position, not just appended. Its length is also the expected number of
    /// accessors.
    /// </summary>
    private static readonly string[] ServiceOrder =
    [
        "Login", "GetGraphState", "GetMapState", "VerifyModel", "GoToMap", "ExportData", "ImportData", "Registration",
        "AddReward", "ClaimLevelReward", "ShotWeapon", "UpdateModelHealth", "RepairShip", "ChangeActiveAmmo", "SellShip",
        "ChangeActiveShip", "BuyHangarSlot", "ChangeModulePlace", "SellModule", "BuyShip", "BuyDrone", "BuyModule",
        "BuyAbility", "BuyWeaponAmmo", "ActivateOffers", "OfferShown", "UpdateAbilityLastUse", "GivePlayerNewTitle",
        "SetPlayerTitle", "RunComputeGraphTransaction", "SellResource", "ExchangeMaterial", "ExecuteDebugCommand",
        "ChangeSelectedShipConfiguration", "ReplaceDroneInstalledItemIdInSlot", "ActivateOrDeselectDrone", "SellDrone",
        "RegisterKilled", "InitiateDailyQuestSequence", "UpdateDailyQuests", "CompleteDailyQuest", "ClaimDailyQuestsReward",
        "ClaimDailyQuest", "EnrichmentShipEquipment", "EnrichmentCleanUp", "RecycleMinerals", "GiveOutAbilityReward",
        "PlayerLootBoxSpend", "SimpleQuestsUpdateProgress", "BatchedEmptyRequests", "ProcessHardPurchase", "MakeViewedItems",
        "UpgradeObject", "OpenRewardBox", "TutorialComplete", "CollectGirlTimeReward", "SkipAbilityCooldown",
        "UpdateLastMessageInGirlChat", "PlayerAnsweredInGirlChat", "UpdateLastStartRequestGirlLevel", "PromoCodeActivate",
        "CollectUserGift",
    ];

    [Fact]
    public void The_service_has_its_62_methods_in_order()
    {
        var service = QsMetaServer.Descriptor;

        Assert.Equal("webService.QsMetaServer", service.FullName);
        // `Single` also requires that the web schema declares exactly one service.
        Assert.Same(WebReflection.Descriptor.Services.Single(), service);
        Assert.Equal(ServiceOrder, service.Methods.Select(m => m.Name));
    }

    [Fact]
    public void Every_accessor_gives_the_unary_descriptor_on_the_method_path()
    {
        // Finds the accessors by their suffix, which leaves out `MethodLogin` because that name
        // does not end in `MethodInfo`. Keying by name lets the loop fetch the accessor for each
        // schema method, and the count check catches an accessor with no schema method.
        var accessors = typeof(QsMetaServer)
            .GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.Name.EndsWith("MethodInfo", StringComparison.Ordinal))
            .ToDictionary(p => p.Name);

        Assert.Equal(ServiceOrder.Length, accessors.Count);
        foreach (var schemaMethod in QsMetaServer.Descriptor.Methods)
        {
            // The accessors have different generic types, so the non-generic `IMethod` view is
            // used to read the kind, service and names.
            var method = (IMethod)accessors[schemaMethod.Name + "MethodInfo"].GetValue(null)!;
            Assert.Equal(MethodType.Unary, method.Type);
            Assert.Equal("webService.QsMetaServer", method.ServiceName);
            Assert.Equal(schemaMethod.Name, method.Name);
            Assert.Equal("/webService.QsMetaServer/" + schemaMethod.Name, method.FullName);

            // The closed `Method<TRequest, TResponse>` lists the request type first and the
            // response type second, so swapped types would fail here.
            var types = method.GetType().GetGenericArguments();
            Assert.Equal(schemaMethod.InputType.ClrType, types[0]);
            Assert.Equal(schemaMethod.OutputType.ClrType, types[1]);
        }
    }

    [Fact]
    public void MethodLogin_is_the_login_descriptor_itself()
    {
        Assert.Same(QsMetaServer.LoginMethodInfo, QsMetaServer.MethodLogin);
        // Reading the accessor twice must give one instance. The client tests depend on this when
        // they compare descriptors by reference.
        Assert.Same(QsMetaServer.LoginMethodInfo, QsMetaServer.LoginMethodInfo);
    }

    [Fact]
    public void A_marshaller_payload_is_exactly_the_message_encoding()
    {
        var login = new LoginInfo { PlatformId = "p", Platform = "android" };

        var payload = PayloadContexts.Serialize(QsMetaServer.LoginMethodInfo.RequestMarshaller, login);

        // Equality with `ToByteArray` means the marshaller adds nothing of its own, such as a
        // length prefix.
        Assert.Equal(login.ToByteArray(), payload);
        Assert.Equal(login, PayloadContexts.Deserialize(QsMetaServer.LoginMethodInfo.RequestMarshaller, payload));
    }

    [Fact]
    public void Methods_sharing_a_request_type_send_identical_payloads()
    {
        // Both title methods take this type, so their payloads match byte for byte; only the
        // method path tells the two calls apart.
        var title = new TitleParam { Id = "Ace" };

        var given = PayloadContexts.Serialize(QsMetaServer.GivePlayerNewTitleMethodInfo.RequestMarshaller, title);
        var set = PayloadContexts.Serialize(QsMetaServer.SetPlayerTitleMethodInfo.RequestMarshaller, title);

        Assert.Equal(given, set);
        // `Empty` has no fields and therefore encodes to zero bytes; the next assertion shows the
        // reverse, zero bytes decoding to an `Empty`.
        Assert.Empty(PayloadContexts.Serialize(QsMetaServer.BuyHangarSlotMethodInfo.RequestMarshaller, new Empty()));
        Assert.Equal(new Empty(), PayloadContexts.Deserialize(QsMetaServer.UpgradeObjectMethodInfo.ResponseMarshaller, []));
    }

    [Fact]
    public async Task A_method_the_server_does_not_override_answers_unimplemented()
    {
        var server = new ServesNothing();

        // The null context is enough because the inherited method is expected to fail with a
        // status without needing it.
        var login = await Assert.ThrowsAsync<RpcException>(() => server.Login(new LoginInfo(), null!));
        var upgrade = await Assert.ThrowsAsync<RpcException>(() => server.UpgradeObject(new UpgradeObjectParam(), null!));

        Assert.Equal(StatusCode.Unimplemented, login.StatusCode);
        // Pins a bare status: the code alone carries the reason and the detail text stays empty.
        Assert.Equal("", login.Status.Detail);
        Assert.Equal(StatusCode.Unimplemented, upgrade.StatusCode);
    }

    [Fact]
    public void Binding_without_an_implementation_registers_every_method_without_a_handler()
    {
        var binder = new RecordingBinder();

        // With a null implementation the binder still has to receive each method in schema order,
        // but with a null handler.
        QsMetaServer.BindService(binder, null);

        Assert.Equal(ServiceOrder, binder.Methods.Select(m => m.Method.Name));
        Assert.All(binder.Methods, m => Assert.False(m.HasHandler));
    }

    [Fact]
    public async Task CallAsync_hands_the_descriptor_and_options_to_the_invoker()
    {
        var invoker = new RecordingInvoker();
        var client = new QsMetaServer.QsMetaServerClient(invoker);
        var request = new UpgradeObjectParam { UniqId = 7, Type = UpgradeObjectParam.Types.UpgradeType.UpgradeGirl };
        var headers = new Metadata { { QsMetaServer.UserIdHeader, "u1" } };
        var deadline = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var cancellation = new CancellationTokenSource();

        // Awaiting works without a server because `RecordingInvoker` returns tasks that are
        // already completed.
        var reply = await client.CallAsync(QsMetaServer.UpgradeObjectMethodInfo, request, headers, deadline, cancellation.Token);

        // The recorder builds its reply by decoding zero bytes, which for this method's response
        // type equals a new `Empty`.
        Assert.Equal(new Empty(), reply);
        var call = Assert.Single(invoker.Calls);
        // Descriptor, headers and request are compared by reference, proving they are passed
        // through and not rebuilt. Deadline and token are value types and are compared by value.
        Assert.Same(QsMetaServer.UpgradeObjectMethodInfo, call.Method);
        Assert.Null(call.Host);
        Assert.Same(headers, call.Options.Headers);
        Assert.Equal(deadline, call.Options.Deadline);
        Assert.Equal(cancellation.Token, call.Options.CancellationToken);
        Assert.Same(request, call.Request);
    }

    [Fact]
    public void CallServerStream_uses_the_server_streaming_call_with_defaults()
    {
        var invoker = new RecordingInvoker();
        var client = new QsMetaServer.QsMetaServerClient(invoker);

        // Neither headers, deadline nor token is given, so the assertions below see what the
        // client fills in. No reply is read; the call is recorded as soon as it is started.
        using var stream = client.CallServerStream(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" });

        var call = Assert.Single(invoker.Calls);
        // `GetMapState` is described as unary, so the kind shows that the client method chosen,
        // not the descriptor, decides which invoker call is made.
        Assert.Equal("server-streaming", call.Kind);
        Assert.Same(QsMetaServer.GetMapStateMethodInfo, call.Method);
        Assert.Null(call.Options.Headers);
        Assert.Null(call.Options.Deadline);
        // A default token can never be cancelled, which tells it apart from one tied to a source.
        Assert.False(call.Options.CancellationToken.CanBeCanceled);
    }

    /// <summary>
    /// Overrides nothing, so calls reach the inherited base methods.
    /// </summary>
    private sealed class ServesNothing : QsMetaServer.QsMetaServerBase;

    private sealed class RecordingBinder : ServiceBinderBase
    {
        public List<(IMethod Method, bool HasHandler)> Methods { get; } = [];

        /// <summary>
        /// Stores only whether a handler came along. The streaming overloads are not overridden,
        /// and those of `ServiceBinderBase` throw, so a method bound as streaming would fail the
        /// test.
        /// </summary>
        public override void AddMethod<TRequest, TResponse>(Method<TRequest, TResponse> method, UnaryServerMethod<TRequest, TResponse>? handler) =>
            Methods.Add((method, handler is not null));
    }

    /// <summary>
    /// `Kind` names the invoker method that was used; `Request` is an object because one list holds
    /// calls of different request types.
    /// </summary>
    private sealed record InvokedCall(string Kind, IMethod Method, string? Host, CallOptions Options, object Request);

    /// <summary>
    /// Records asynchronous unary and server-streaming calls and throws for the other shapes, so a
    /// client that picks the wrong shape fails at once.
    /// </summary>
    private sealed class RecordingInvoker : CallInvoker
    {
        public List<InvokedCall> Calls { get; } = [];

        public override TResponse BlockingUnaryCall<TRequest, TResponse>(Method<TRequest, TResponse> method, string? host, CallOptions options, TRequest request) =>
            throw new NotSupportedException();

        public override AsyncUnaryCall<TResponse> AsyncUnaryCall<TRequest, TResponse>(Method<TRequest, TResponse> method, string? host, CallOptions options, TRequest request)
        {
            Calls.Add(new InvokedCall("unary", method, host, options, request));
            // Decoding zero bytes gives a message with default fields for whichever response type
            // the method has, without a constructor constraint.
            var reply = PayloadContexts.Deserialize(method.ResponseMarshaller, []);
            return new AsyncUnaryCall<TResponse>(
                Task.FromResult(reply), Task.FromResult(new Metadata()), () => Status.DefaultSuccess, () => [], () => { });
        }

        public override AsyncServerStreamingCall<TResponse> AsyncServerStreamingCall<TRequest, TResponse>(Method<TRequest, TResponse> method, string? host, CallOptions options, TRequest request)
        {
            Calls.Add(new InvokedCall("server-streaming", method, host, options, request));
            // The arguments are the reply reader, response headers, status, trailers and dispose
            // action. All are ready at once, so nothing waits.
            return new AsyncServerStreamingCall<TResponse>(
                new NoReplies<TResponse>(), Task.FromResult(new Metadata()), () => Status.DefaultSuccess, () => [], () => { });
        }

        public override AsyncClientStreamingCall<TRequest, TResponse> AsyncClientStreamingCall<TRequest, TResponse>(Method<TRequest, TResponse> method, string? host, CallOptions options) =>
            throw new NotSupportedException();

        public override AsyncDuplexStreamingCall<TRequest, TResponse> AsyncDuplexStreamingCall<TRequest, TResponse>(Method<TRequest, TResponse> method, string? host, CallOptions options) =>
            throw new NotSupportedException();
    }

    /// <summary>
    /// Ends immediately: `MoveNext` reports false the first time, so there is never a current item
    /// and reading one throws.
    /// </summary>
    private sealed class NoReplies<T> : IAsyncStreamReader<T>
    {
        public T Current => throw new InvalidOperationException("The stream has no replies.");

        public Task<bool> MoveNext(CancellationToken cancellationToken) => Task.FromResult(false);
    }
}
