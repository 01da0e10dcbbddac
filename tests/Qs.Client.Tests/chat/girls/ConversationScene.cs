/*
 * Builds a conversation view from its template in a playing UI scene, with a recording analytics
 * receiver attached and the girl-chat calls of the scene's user exposed through Calls. A test puts
 * a card into the player's model with Own, passes it to Open, lets the scene's engine run, and
 * reads the outcome from Lines, Calls and EventLines. The English texts and the girls'
 * configuration are parsed from repository files on first use and then shared by the scenes of the
 * test run, so tests must treat both as read-only.
 */
using System.Text.Json;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Qs.Client.Chat.Girls;
using Qs.Client.Services.Analytics;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Chat.Girls;

/// <summary>The conversation view built from its template in a playing UI scene over a fake front, with the game's English texts.</summary>
internal sealed class ConversationScene : IDisposable
{
    /// <summary>
    /// Serves as both the dictionary key and the UniqueID of the card, so recorded calls read like
    /// "UpdateLastMessageInGirlChat 77 1".
    /// </summary>
    public const int Card = 77;

    public ConversationScene()
    {
        // Keys the UI scene already has in its own Texts are left out, so no key is supplied from
        // both sources.
        Ui = new UiTestScene(texts: English.Value.Where(t => !UiTestScene.Texts.ContainsKey(t.Key)).ToDictionary());
        Analytics.AddReceiver(Events);
        Ui.Container.Bind(Analytics);
        var parts = new Entity(Ui.Root, "Parts");
        // The holder of the template's parts is switched off before the view is built, so the
        // parts stay inactive in the hierarchy once the scene plays.
        parts.SetActive(false);
        View = LoveChatTemplates.BuildConversation(Ui.Root, parts.Transform, Ui.Look);
        Ui.Play();
        Ui.Engine.RunFrame();
    }

    public static Lazy<Dictionary<string, string>> English { get; } = new(() =>
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Root, "localization", "English.json")));
        return json.RootElement.GetProperty("texts").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    });

    public static Lazy<GirlsCollection> Girls { get; } = new(() =>
        JsonParser.Default.Parse<GirlsCollection>(File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "girls.json"))));

    public UiTestScene Ui { get; }

    public CurrentChatView View { get; }

    public AnalyticsAggregator Analytics { get; } = new(new Qs.Engine.Logging.Logger());

    public RecordingReceiver Events { get; } = new(Priority.Low, Priority.Medium, Priority.High);

    public List<string> Calls => Ui.User.GirlChatCalls;

    /// <summary>
    /// The card goes into the model under the fixed key, so a second call replaces the first card.
    /// The returned object is the one stored, and a test can read its record after the view has
    /// moved it on.
    /// </summary>
    public ItemGirl Own(ConfigGirl config, int level = 0, int index = 0)
    {
        var girl = new ItemGirl { UniqueID = Card, ConfigID = config.Id, Level = level, GirlChatHistory = new GirlChatHistory { LastMessageIndex = index } };
        Ui.User.Model.GirlsManager.Items[Card] = girl;
        return girl;
    }

    public void Open(ItemGirl girl, ConfigGirl config) => Ui.Engine.Invoke(() => View.Show(new LoveChatListData(girl, config)));

    /// <summary>The texts of the listed lines, a picture as "[address]" and a separator as "---", the player's with "> ".</summary>
    public List<string> Lines()
    {
        var lines = new List<string>();
        var list = View.MessageList!;
        for (var i = 0; i < list.Count; i++)
        {
            var data = (LoveChatMessageListData)list.GetItemDataAt(i)!;
            lines.Add(data.IsSeparator ? "---" : data.AddressableId.Length > 0 ? "[" + data.AddressableId + "]" : (data.IsPlayer ? "> " : "") + data.Message);
        }

        return lines;
    }

    /// <summary>
    /// Evaluated lazily, so the events are read when the result is enumerated. An event without
    /// parameters makes the enumeration throw.
    /// </summary>
    public IEnumerable<string> EventLines(string name) =>
        Events.Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters!.Select(p => p.Name + "=" + p.Value)));

    public void Dispose() => Ui.Dispose();
}
