using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.LocalServers.Ledger;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The meta server: the authority over the player records. The login answers with the record (a new
/// one for a new device), and every later call names its player by the header "x-user-id". Each call
/// runs in one transaction of the store and applies the shared player rules; a refused call answers
/// an error status and changes nothing. The calls not overridden here answer Unimplemented.
/// </summary>
public sealed partial class MetaService(MetaBalance balance, PlayerStore store, TimeProvider time, IRoomLedger? ledger = null, IQuestMaterialAllowance? questMaterials = null, Reward? welcomeGift = null,
    IReadOnlyDictionary<string, PromoCode>? promoCodes = null, CheatMarking? cheats = null)
    : QsMetaServer.QsMetaServerBase
{
    private readonly IRoomLedger _ledger = ledger ?? new RoomLedger();
    private readonly IQuestMaterialAllowance _questMaterials = questMaterials ?? new StoryQuestMaterials(balance.StoryGraph);
    private readonly IReadOnlyDictionary<string, PromoCode> _promoCodes = promoCodes ?? PromoCode.Defaults;
    private readonly CheatMarking _cheats = cheats ?? CheatMarking.Off;

    public override Task<LoginResult> Login(LoginInfo request, ServerCallContext context)
    {
        var now = Now();
        var result = store.Run(transaction =>
        {
            // A device that lost its stored user id (a developer's reset) comes back to the player its platform account played last.
            var platformId = Qs.Shared.Net.PlatformAccount.Of(request.PlatformId);
            var userId = request.UserId.Length > 0 || platformId.Length == 0 ? request.UserId : transaction.PlayerOfPlatform(platformId) ?? string.Empty;
            var user = userId.Length > 0 ? transaction.LoadUser(userId) : null;
            if (user is null)
            {
                // An id the server does not know is a device whose player is gone: it starts anew.
                user = NewPlayer.Create(Guid.NewGuid().ToString("N"), balance, now);
                transaction.SaveUser(user);
                if (welcomeGift is not null && !welcomeGift.IsEmpty())
                {
                    transaction.SaveGift(new UserGift { Id = Guid.NewGuid().ToString("N"), UserId = user.UserId, CreationTime = now.Clone(), Reward = welcomeGift.Clone() });
                }
            }

            if (platformId.Length > 0)
            {
                transaction.BindPlatform(platformId, user.UserId);
            }

            // The mark is the server's option, handed on the reply only: the stored flag is never written.
            var shown = user.Clone();
            shown.EnableCheats = _cheats.IsCheatRecord(user);
            var reply = new LoginResult
            {
                User = shown,
                UserId = user.UserId,
                ServerTime = now,
                BalanceHash = balance.Hash,
                GlobalStoreState = OfferCalls.StoreState(transaction, user.UserId, now),
            };
            reply.Gifts.AddRange(transaction.LoadGifts(user.UserId));
            return reply;
        });
        return Task.FromResult(result);
    }

    public override Task<RegistrationResult> Registration(RegistrationParam request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call => Registrations.Register(call, request)));

    public override Task<GetGraphStateResult> GetGraphState(GetGraphStateParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            if (call.Configs.GetGraphInfo(request.QuestComputeGraphId) is null)
            {
                throw Refusal.NotHeld("No quest graph " + request.QuestComputeGraphId + ".");
            }

            // A first fetch stores the state it answers, so its creation time is the one the player keeps.
            if (call.Store.LoadGraphState(call.User.UserId, request.QuestComputeGraphId) is not { } state)
            {
                state = new ComputeGraphState { UserId = call.User.UserId, GraphId = request.QuestComputeGraphId, CreationTime = call.Now.Clone() };
                call.Store.SaveGraphState(state);
            }

            return new GetGraphStateResult { GraphState = state };
        }));

    public override Task<GetMapStateResult> GetMapState(GetMapStateParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            if (call.Configs.GetMapInfo(request.MapName) is null)
            {
                throw Refusal.NotHeld("No map " + request.MapName + ".");
            }

            if (call.Store.LoadMapState(call.User.UserId, request.MapName) is not { } state)
            {
                state = new MapState { UserId = call.User.UserId, MapName = request.MapName, CreationTime = call.Now.Clone() };
                call.Store.SaveMapState(state);
            }

            return new GetMapStateResult { MapState = state };
        }));

    /// <summary>The player goes to a configured map, paying the price of a paid jump.</summary>
    public override Task<Empty> GoToMap(GoToMapParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            Travel.GoToMap(call, request);
            return new Empty();
        }));

    public override Task<Empty> ExecuteDebugCommand(DebugCheatsParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            DebugCommands.Execute(call, request);
            return new Empty();
        }));

    /// <summary>The fire-and-forget calls in the order they were made, all in one transaction: one refused entry refuses the batch.</summary>
    public override Task<Empty> BatchedEmptyRequests(BatchedEmptyRequestsParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            foreach (var entry in request.Requests)
            {
                BatchEntries.Apply(call, entry);
            }

            return new Empty();
        }));

    private T ForPlayer<T>(ServerCallContext context, Func<PlayerCall, T> work)
    {
        var userId = context.RequestHeaders.GetValue(QsMetaServer.UserIdHeader) ?? string.Empty;
        var now = Now();
        return store.Run(transaction =>
        {
            var user = userId.Length > 0 ? transaction.LoadUser(userId) : null;
            if (user is null)
            {
                throw Refusal.UnknownPlayer();
            }

            var bounds = RecordBounds.Of(user);
            user.EnableCheats = false;
            var call = new PlayerCall(user, balance, now, transaction, new LedgerClaims(_ledger, _questMaterials, user.UserId), _cheats);
            var result = work(call);
            TitleEarnings.RequireEarned(call);
            bounds.RequireWithin(RecordBounds.Of(call.User));
            transaction.OnCommitted(call.Ledger.Commit);
            call.User.UpdateTime = now.Clone();
            transaction.SaveUser(call.User);
            return result;
        });
    }

    private Timestamp Now() => new() { Seconds = time.GetUtcNow().ToUnixTimeSeconds() };
}
