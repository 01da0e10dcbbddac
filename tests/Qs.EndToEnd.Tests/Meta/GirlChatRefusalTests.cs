/*
 * Checks that the meta server refuses a whole batch of girl chat calls when its second call breaks
 * the script. Each case logs in a fresh player, seeds the stored record through Arrange, then
 * queues an acceptable index update and the call that Send picks for the case's text. It waits for
 * the one error, checks its status, and compares the record's bytes from a new login with those
 * taken after seeding.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>
/// Girl conversation calls the script does not allow, each behind a call that alone would be served: the whole
/// batch is refused and the stored record stays byte for byte as it was.
/// </summary>
public sealed class GirlChatRefusalTests : IDisposable
{
    private const int Luna = 4242;

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("an index past the unmet first gate", 4, "FailedPrecondition")]
    [InlineData("an index past an unanswered question", 2, "FailedPrecondition")]
    [InlineData("an index past the script", 4, "InvalidArgument")]
    [InlineData("a card the player does not own", 4, "NotFound")]
    [InlineData("an answer to a girl text", 4, "InvalidArgument")]
    [InlineData("an answer to a question not reached", 0, "FailedPrecondition")]
    [InlineData("a third choice", 4, "InvalidArgument")]
    [InlineData("a second answer to one question", 4, "FailedPrecondition")]
    public void A_refused_call_refuses_its_batch_and_leaves_the_record_unchanged(string input, int storedIndex, string status)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var fresh = _f.Frames(() => context.Login(string.Empty)).User;
        // The baseline is the record as Seed saved it, so Luna is already in these bytes and only
        // the batch could make a difference.
        var before = _f.Seed(fresh.UserId, user => Arrange(user, storedIndex)).ToByteArray();

        // Both calls are queued inside one Invoke, with no frame between them, so that they travel
        // as one batch.
        _f.Engine.Invoke(() =>
        {
            context.EnqueueRequestNoResult(QsMetaServer.UpdateLastMessageInGirlChatMethodInfo, new UpdateLastMessageInGirlChatParam { GirlUniqueID = Luna, LastMessageIndex = 1 });
            Send(context, input);
        });

        _f.Until(() => errors.Count == 1);
        Assert.Equal(status, errors[0].Status);
        // A new context logs in as the same player, so the bytes come from the server's record and
        // not from the first client's copy.
        Assert.Equal(before, _f.Frames(() => _f.Connect().Login(fresh.UserId)).User.ToByteArray());
    }

    private static void Send(ServerContext context, string input)
    {
        switch (input)
        {
            case "an index past the unmet first gate":
                Index(context, Luna, 5);
                break;
            case "an index past an unanswered question":
                Index(context, Luna, 3);
                break;
            case "an index past the script":
                // Stored index 4 is also where the unmet gate case starts, yet 12 expects
                // InvalidArgument where 5 expects FailedPrecondition: the script's end outranks
                // the gate.
                Index(context, Luna, 12);
                break;
            case "a card the player does not own":
                Index(context, Luna + 1, 2);
                break;
            case "an answer to a girl text":
                Answer(context, 3, 0);
                break;
            case "an answer to a question not reached":
                Answer(context, 2, 0);
                break;
            case "a third choice":
                // Choices count from 0, so 2 is the third. The question is already answered at
                // index 4, yet InvalidArgument is expected, so the choice's range outranks the
                // repeat.
                Answer(context, 2, 2);
                break;
            // Serves the second answer case, and would also take a case text that has no branch
            // above.
            default:
                Answer(context, 2, 0);
                break;
        }
    }

    private static void Index(ServerContext context, int card, int index) =>
        context.EnqueueRequestNoResult(QsMetaServer.UpdateLastMessageInGirlChatMethodInfo, new UpdateLastMessageInGirlChatParam { GirlUniqueID = card, LastMessageIndex = index });

    private static void Answer(ServerContext context, int answerId, int num) =>
        context.EnqueueRequestNoResult(QsMetaServer.PlayerAnsweredInGirlChatMethodInfo, new PlayerAnsweredInGirlChatParam { GirlUniqueID = Luna, AnswerData = new GirlChatPlayerAnswer { AnswerId = answerId, Num = num } });

    /// <summary>Luna at level 0 with the stored index; from index 3 on her first question holds its second answer.</summary>
    private static void Arrange(User user, int index)
    {
        var history = new GirlChatHistory { LastMessageIndex = index };
        // Index 2 leaves question 2 open, which the unanswered question case needs.
        if (index >= 3)
        {
            history.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 2, Num = 1 });
        }

        user.GirlsManager.Items[Luna] = new ItemGirl { UniqueID = Luna, ConfigID = "luna", GirlChatHistory = history };
    }
}
