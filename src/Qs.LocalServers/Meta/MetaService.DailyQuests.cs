/*
 * Hands each request to a static rule through the private Empty helper, which runs it inside
 * ForPlayer: one store transaction on the calling player's record, saved only when the rule and
 * the checks after it have passed. A rule refuses by throwing, so a refused call keeps none of its
 * changes.
 */
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>The progress of daily quests and titles and the daily quests' calls, served directly as in a batch.</summary>
public sealed partial class MetaService
{
    public override Task<Empty> SimpleQuestsUpdateProgress(SimpleQuestsUpdateProgressParams request, ServerCallContext context) =>
        Empty(context, call => SimpleQuestProgress.Update(call, request));

    public override Task<Empty> InitiateDailyQuestSequence(InitiateDailyQuestParams request, ServerCallContext context) =>
        Empty(context, call => DailyQuestCalls.Initiate(call, request));

    public override Task<Empty> UpdateDailyQuests(UpdateDailyQuestsParams request, ServerCallContext context) =>
        Empty(context, call => DailyQuestCalls.Update(call, request));

    public override Task<Empty> CompleteDailyQuest(CompleteDailyQuestParams request, ServerCallContext context) =>
        Empty(context, call => DailyQuestCalls.Complete(call, request));

    public override Task<Empty> ClaimDailyQuest(IdIntParam request, ServerCallContext context) =>
        Empty(context, call => DailyQuestCalls.Claim(call, request));

    public override Task<Empty> ClaimDailyQuestsReward(ClaimDailyQuestsParams request, ServerCallContext context) =>
        Empty(context, call => DailyQuestCalls.ClaimPack(call, request));

    /// <summary>
    /// The method shares its name with the protobuf message. Task&lt;Empty&gt; and new Empty()
    /// stand where C# expects a type, so both still mean the message.
    /// </summary>
    private Task<Empty> Empty(ServerCallContext context, Action<PlayerCall> rule) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            rule(call);
            return new Empty();
        }));
}
