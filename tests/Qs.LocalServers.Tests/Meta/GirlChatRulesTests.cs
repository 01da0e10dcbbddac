/*
 * Checks how PlayerRules lets a player move through a three-message chat made of a question, a
 * level gate and a plain text. The constructor puts the chat in the configuration and one girl in
 * the user's record. Each test then calls the rules directly on that record through RulesStore and
 * reads the girl's history back. A refused step must surface as an RpcException and leave the
 * history as it was.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

public sealed class GirlChatRulesTests : IDisposable
{
    private const int Card = 3;

    private readonly RulesStore _store = new();
    private readonly User _user = new();
    private readonly GameplayConfigs _configs = new();

    public GirlChatRulesTests()
    {
        // Positions matter to the index cases below: 0 is a question with a single answer, 1 is a
        // gate that wants girl level 2, and 2 is the text behind both.
        var chat = new ConfigGirlChat
        {
            Messages =
            {
                new GirlChatMessage { PlayerAnswer = new GirlChatMessagePlayerAnswer { MessagesTag1 = "only" } },
                new GirlChatMessage { Request = new GirlChatMessagePlayerRequest { TargetGirlLevel = 2 } },
                new GirlChatMessage { GirlMessage = new GirlChatMessageText { TextTag = "after" } },
            },
        };
        _configs.GirlsCollection = new GirlsCollection();
        _configs.GirlsCollection.Girls.Add("one", new ConfigGirl { Id = "one", MaxLevel = 5, Chat = chat });
        _user.GirlsManager = new GirlsManager();
        _user.GirlsManager.Items[Card] = new ItemGirl { UniqueID = Card, ConfigID = "one" };
    }

    public void Dispose() => _store.Dispose();

    private ItemGirl Girl => _user.GirlsManager.Items[Card];

    [Fact]
    public void A_single_choice_question_takes_choice_0_only()
    {
        // The question fills only MessagesTag1, so choice 1 does not exist. The refusal must come
        // before anything is added to the history.
        var refusal = Assert.Throws<RpcException>(() => Answer(1));
        Assert.Equal(StatusCode.InvalidArgument, refusal.StatusCode);
        Assert.Empty(Girl.GirlChatHistory.PlayerMessages);

        Answer(0);
        Assert.Equal(0, Assert.Single(Girl.GirlChatHistory.PlayerMessages).Num);
    }

    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(false, 0, 1, false)]
    [InlineData(true, 0, 1, true)]
    [InlineData(true, 0, 2, false)]
    [InlineData(true, 2, 2, true)]
    public void The_index_may_stand_on_a_question_or_gate_but_not_pass_one_unmet(bool answered, int level, int index, bool served)
    {
        // An answer clears the question at 0, so index 1 is allowed even at level 0. Index 2 lies
        // behind the gate and also needs level 2.
        if (answered)
        {
            Answer(0);
        }

        Girl.Level = level;
        var call = () => PlayerRules.UpdateLastMessageInGirlChat(Call(), new UpdateLastMessageInGirlChatParam { GirlUniqueID = Card, LastMessageIndex = index });

        if (served)
        {
            call();
            Assert.Equal(index, Girl.GirlChatHistory.LastMessageIndex);
        }
        else
        {
            Assert.Equal(StatusCode.FailedPrecondition, Assert.Throws<RpcException>(call).StatusCode);
            // Answering does not move the index by itself, so 0 is the untouched value in the
            // answered case too.
            Assert.Equal(0, Girl.GirlChatHistory.LastMessageIndex);
        }
    }

    private void Answer(int num) =>
        PlayerRules.PlayerAnsweredInGirlChat(Call(), new PlayerAnsweredInGirlChatParam { GirlUniqueID = Card, AnswerData = new GirlChatPlayerAnswer { AnswerId = 0, Num = num } });

    private PlayerCall Call() => _store.Call(_user, _configs, 1000);
}
