/*
 * Yields cases in which a scripted chat with one girl is sent out of order, each with the status
 * the server must answer. Girls pairs a stored message index with a forged request; Conversation
 * writes that index into the seeded user, and the batch then sends the ordinary Index(Luna, 1)
 * followed by the forged entry. The expected status depends on both halves, so changing a stored
 * index changes what its case proves.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>Girl conversation calls the script does not allow, each behind a call that alone would be served: the batch is refused whole.</summary>
public static partial class MetaRefusals
{
    private const int Luna = 4242;

    /// <summary>
    /// With the same stored index 4, question 2 is refused in two ways: choice 2 is InvalidArgument
    /// although the question already has an answer, while the existing choice 0 is
    /// FailedPrecondition.
    /// </summary>
    private static IEnumerable<MetaRefusal> Girls()
    {
        (string Name, int Stored, StatusCode Status, BaseRequest Forged)[] cases =
        [
            ("an index past the unmet first gate", 4, StatusCode.FailedPrecondition, Index(Luna, 5)),
            ("an index past an unanswered question", 2, StatusCode.FailedPrecondition, Index(Luna, 3)),
            ("an index past the script", 4, StatusCode.InvalidArgument, Index(Luna, 12)),
            ("an index of a card the player does not own", 4, StatusCode.NotFound, Index(Luna + 1, 2)),
            ("an answer to a girl's text", 4, StatusCode.InvalidArgument, Answer(3, 0)),
            ("an answer to a question not reached", 0, StatusCode.FailedPrecondition, Answer(2, 0)),
            ("a third choice", 4, StatusCode.InvalidArgument, Answer(2, 2)),
            ("a second answer to one question", 4, StatusCode.FailedPrecondition, Answer(2, 0)),
        ];
        foreach (var (name, stored, status, forged) in cases)
        {
            yield return new("luna's conversation: " + name, status, a => a.BatchAsync(Index(Luna, 1), forged), (user, _, _) => Conversation(user, stored));
        }
    }

    private static BaseRequest Index(int card, int index) =>
        RawMetaClient.Entry(QsMetaServer.UpdateLastMessageInGirlChatMethodInfo, new UpdateLastMessageInGirlChatParam { GirlUniqueID = card, LastMessageIndex = index });

    private static BaseRequest Answer(int answerId, int num) =>
        RawMetaClient.Entry(QsMetaServer.PlayerAnsweredInGirlChatMethodInfo, new PlayerAnsweredInGirlChatParam { GirlUniqueID = Luna, AnswerData = new GirlChatPlayerAnswer { AnswerId = answerId, Num = num } });

    /// <summary>Luna at level 0 with the stored index; from index 3 on her first question holds its second answer.</summary>
    private static void Conversation(User user, int index)
    {
        var history = new GirlChatHistory { LastMessageIndex = index };
        // Stored index 2 leaves question 2 open, which is why index 3 is refused there; stored
        // index 4 holds Num 1, which makes Answer(2, 0) a repeat.
        if (index >= 3)
        {
            history.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 2, Num = 1 });
        }

        user.GirlsManager.Items[Luna] = new ItemGirl { UniqueID = Luna, ConfigID = "luna", GirlChatHistory = history };
    }
}
