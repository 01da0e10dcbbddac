/*
 * Pins down what AnalyticsAggregator hands to its receivers: event names, parameters, priorities,
 * and its behaviour on duplicates, disposal and failure. A table pairs each typed event method
 * with the text expected from it, and one theory sends every row to three receivers that each
 * listen to a single priority. The other tests build a fresh aggregator with RecordingReceiver
 * objects, call it directly and read what those have recorded. No real analytics kit takes part.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Analytics;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Services;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// A row holds a label, the call to make, the name sent, the priority, and the parameters as
    /// "Name:Type=Text" joined by spaces. The type is the .NET type of the value, so changing an
    /// int to a long breaks a row. An empty text means an empty list was sent, while "none" means
    /// null. Numbered names keep their place in the input: for "iron", null, "gold" the null is
    /// skipped, giving MaterialName0 and MaterialName2.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsAggregator>, string, Priority, string> Events => new()
    {
        { "LowMemory", a => a.LowMemory(["Init", "A1"]), "LowMemory", Priority.Low, "LoadedScene0:String=Init LoadedScene1:String=A1" },
        { "LowMemory none", a => a.LowMemory([]), "LowMemory", Priority.Low, "" },
        { "LevelUp", a => a.LevelUp(7), "LevelUp", Priority.High, "Level:Int32=7" },
        { "StartOfferPurchase", a => a.StartOfferPurchase("o1", Offer.Types.PriceCase.RewardVideo, 50, 1.5f), "StartOfferPurchase", Priority.High, "OfferId:String=o1 PriceType:String=RewardVideo Price:Int32=50 OfferValue:Single=1.5" },
        { "OfferShown", a => a.OfferShown("o1"), "ShowOffer", Priority.Medium, "OfferId:String=o1" },
        { "ActivateOffer", a => a.ActivateOffer("o1", Offer.Types.PriceCase.Hard, 5, 2f), "ActivateOffer", Priority.Medium, "OfferId:String=o1 PriceType:String=Hard Price:Int32=5 OfferValue:Single=2" },
        { "DailyQuestCompleted", a => a.DailyQuestCompleted(3), "DailyQuestCompleted", Priority.Medium, "QuestId:Int32=3" },
        { "AllDailyQuestsCompleted", a => a.AllDailyQuestsCompleted("A1"), "AllDailyQuestsCompleted", Priority.High, "MapName:String=A1" },
        { "QuestNodeStart", a => a.QuestNodeStart("node", "A1"), "QuestNodeStart", Priority.Medium, "Name:String=node MapName:String=A1" },
        { "QuestNodeComplete", a => a.QuestNodeComplete("node", 90L, 1200, "A1"), "QuestNodeComplete", Priority.Medium, "Name:String=node Duration:Int64=90 Soft:Int32=1200 MapName:String=A1" },
        { "StartTutorialModule", a => a.StartTutorialModule("m"), "StartTutorialModule", Priority.High, "ModuleId:String=m" },
        { "CompletedTutorialModule", a => a.CompletedTutorialModule("m"), "CompletedTutorialModule", Priority.High, "ModuleId:String=m" },
        { "StartTutorialStep", a => a.StartTutorialStep("m", 2), "StartTutorialStep", Priority.High, "ModuleId:String=m StepIndex:Int32=2" },
        { "CompleteTutorialStep", a => a.CompleteTutorialStep("m", 2), "CompleteTutorialStep", Priority.High, "ModuleId:String=m StepIndex:Int32=2" },
        { "GameStart", a => a.GameStart(), "GameStart", Priority.High, "none" },
        { "SellResources", a => a.SellResources("iron", 5), "SellResources", Priority.High, "ResourceConfigId:String=iron SellCount:Int32=5" },
        { "MobKill", a => a.MobKill("drone"), "MobKill", Priority.Medium, "MobId:String=drone" },
        { "PlayerKill", a => a.PlayerKill("u2"), "PlayerKill", Priority.Medium, "VictimUserId:String=u2" },
        { "RecycleMinerals", a => a.RecycleMinerals(4, 10), "RecycleMinerals", Priority.Medium, "ResultMineralId:Int32=4 Count:Int32=10" },
        { "EnrichmentShipEquipment", a => a.EnrichmentShipEquipment("ore", 2, EnrichmentType.Shield), "EnrichmentShipEquipment", Priority.Medium, "MineralId:String=ore Count:Int32=2 EnrichmentItemType:String=Shield" },
        { "StartGirlChat", a => a.StartGirlChat("g1"), "StartGirlChat", Priority.High, "GirlId:String=g1" },
        { "CompleteLoveChatMessage", a => a.CompleteLoveChatMessage(3, GirlChatMessage.TypeOneofCase.PlayerAnswer), "CompleteLoveChatMessage", Priority.High, "Index:Int32=3 MessageType:String=PlayerAnswer" },
        { "CollectGirlTimeReward", a => a.CollectGirlTimeReward("g1"), "CollectGirlTimeReward", Priority.High, "GirlId:String=g1" },
        { "CutSceneStarted", a => a.CutSceneStarted("Intro"), "CutSceneStarted", Priority.High, "MapName:String=Intro" },
        { "CutSceneCompleted", a => a.CutSceneCompleted("Intro", true), "CutSceneCompleted", Priority.High, "MapName:String=Intro Skipped:Boolean=True" },
        { "CutSceneSkipped", a => a.CutSceneSkipped("Intro"), "CutSceneSkipped", Priority.High, "MapName:String=Intro" },
        { "HardSpend", a => a.HardSpendGeneral(30, AnalyticsAggregator.HardSpendType.UpgradeObject, "A1"), "HardSpend", Priority.High, "Value:Int32=30 SpendSourceType:String=UpgradeObject SpendSourceMapName:String=A1" },
        { "HardSpend unknown", a => a.HardSpendGeneral(1, 0, "A1", ["iron", null, "gold"]), "HardSpend", Priority.High, "Value:Int32=1 SpendSourceType:String=Unknow SpendSourceMapName:String=A1 MaterialName0:String=iron MaterialName2:String=gold" },
    };

    /// <summary>
    /// The first argument only labels the row, which matters where two rows send the same event, as
    /// "LowMemory" and "LowMemory none" do.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_has_its_name_parameters_in_order_and_priority(string _, Action<AnalyticsAggregator> send, string name, Priority priority, string parameters)
    {
        var aggregator = new AnalyticsAggregator(new Logger());
        // With one receiver for each priority, the receiver that hears an event reveals the
        // priority it was sent with.
        var byPriority = new Dictionary<Priority, RecordingReceiver>
        {
            [Priority.Low] = new(Priority.Low),
            [Priority.Medium] = new(Priority.Medium),
            [Priority.High] = new(Priority.High),
        };
        foreach (var receiver in byPriority.Values)
        {
            aggregator.AddReceiver(receiver);
        }

        send(aggregator);

        var (sentName, sent) = Assert.Single(byPriority[priority].Events);
        Assert.Equal(name, sentName);
        // Rebuilds the table's text from the parameters in the order sent, so a swapped pair fails
        // although the same values arrive. GameStart sends null and becomes "none"; LowMemory with
        // no scenes sends an empty list and becomes an empty string.
        Assert.Equal(parameters, sent is null ? "none" : string.Join(" ", sent.Select(p => $"{p.Name}:{p.Value!.GetType().Name}={p.Text}")));
        Assert.All(sent ?? [], p => Assert.False(p.Average));
        // The other two receivers must stay empty; otherwise an event sent to every receiver would
        // also pass.
        Assert.All(byPriority.Where(r => r.Key != priority), r => Assert.Empty(r.Value.Events));
    }

    [Fact]
    public void An_event_without_a_priority_is_medium_and_a_connection_error_sends_nothing()
    {
        var aggregator = new AnalyticsAggregator(new Logger());
        var medium = new RecordingReceiver(Priority.Medium);
        // Listens to all three priorities, so an event sent by LogConnectionError would show up
        // here whichever one it used.
        var all = new RecordingReceiver(Priority.Low, Priority.Medium, Priority.High);
        aggregator.AddReceiver(medium);
        aggregator.AddReceiver(all);
        // Adding the same receiver again must change nothing: the count below stays at two and the
        // custom event reaches it once.
        aggregator.AddReceiver(medium);

        aggregator.LogEvent("Custom", [new Param("A", 1)]);
        aggregator.LogConnectionError("Grpc", "lost", "Unavailable", "Login");

        Assert.Equal(2, aggregator.Receivers.Count);
        // This receiver hears only medium events, so its one record proves the priority given to
        // an event logged without one.
        Assert.Equal("Custom", Assert.Single(medium.Events).Name);
        Assert.Single(all.Events);
    }

    [Fact]
    public void After_dispose_every_receiver_has_heard_the_end_and_events_go_nowhere()
    {
        var aggregator = new AnalyticsAggregator(new Logger());
        // GameStart has high priority, so this receiver would hear it if it were still attached;
        // an empty list after Dispose is therefore meaningful.
        var receiver = new RecordingReceiver(Priority.High);
        aggregator.AddReceiver(receiver);

        aggregator.Dispose();
        aggregator.GameStart();
        aggregator.TrackLoginEvent("u1");

        // The list must hold the end notice once and nothing more, although an event and a login
        // were sent afterwards.
        Assert.Equal(["finished"], receiver.Calls);
        Assert.Empty(receiver.Events);
        Assert.Empty(aggregator.Receivers);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_neither_stops_the_others_nor_the_caller()
    {
        var log = new MemoryLogSink();
        var aggregator = new AnalyticsAggregator(new Logger([log]));
        var failing = new RecordingReceiver(Priority.Medium) { Throw = true };
        var next = new RecordingReceiver(Priority.Medium);
        // The failing receiver goes in first, so that the second one gets the event only if the
        // aggregator carries on after the exception.
        aggregator.AddReceiver(failing);
        aggregator.AddReceiver(next);

        // The call stands without a guard: an exception that got past the aggregator would fail
        // the test here.
        aggregator.MobKill("drone");

        Assert.Equal("MobKill", Assert.Single(next.Events).Name);
        // The line names the receiver's type, the event and the exception's message, which
        // together tell which receiver lost which event.
        Assert.Equal("RecordingReceiver failed on MobKill: receiver down", Assert.Single(log.Errors).Message);
    }
}
