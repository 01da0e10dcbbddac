using Core;
using Generated.Web;
using Qs.Client.Quests.Simple;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Root;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Quests.Story;
using Qs.Client.Ui;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>
/// A play scene of a real session (the story fixture's) whose container holds the map's model
/// controller, the engine, the toasts and the content's English table, for the checkers and the
/// kinds that read the player record.
/// </summary>
internal sealed class SimpleQuestPlay : IDisposable
{
    public static readonly LocalizationHelper English = new(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, "localization"), "English"), new Logger());

    public SimpleQuestPlay()
    {
        Story = new StoryFixture();
        Container.Bind<IModelController>(Story.Model);
        Container.Bind<IRootController>(Story.Root);
        Container.Bind(Story.Session.Engine);
        Container.Bind(English);
        Container.Bind<Qs.Client.Services.ICrashLogs>(Story.CrashLogs);
    }

    public StoryFixture Story { get; }

    public ModelController Model => Story.Model;

    public Qs.Engine.GameEngine Engine => Story.Session.Engine;

    public Container Container { get; } = new();

    public SubScene Scene => Story.Scene;

    public T Add<T>()
        where T : Component, new() => new Entity(Scene.Transform, typeof(T).Name).AddComponent<T>();

    public void Play()
    {
        Engine.Invoke(() => Scene.Play(Container));
        Engine.RunFrames(4);
    }

    /// <summary>The names of the calls queued for the meta server so far, in order, sent or still in the batch.</summary>
    public List<string> Calls()
    {
        var batches = Story.Session.Client.Calls.Select(c => c.Request).OfType<BatchedEmptyRequestsParams>().ToList();
        if (Story.Session.Meta.Context.BatchEmptyRequest is { } pending)
        {
            batches.Add(pending.ToRequestParams());
        }

        return [.. batches.SelectMany(b => b.Requests).Select(r => r.RequestName)];
    }

    public QuestCondition Condition(SimpleQuestsCompletionController controller, int quest) =>
        controller.Quests.Single(q => q.QuestId == quest).Conditions[0];

    public void Dispose() => Story.Dispose();
}
