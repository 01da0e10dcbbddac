using Core;
using Generated.Balance;
using Qs.Client.Quests.Simple;
using Qs.Client.Services.Localization;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Quests.Simple;

/// <summary>
/// A headless engine with a container holding it, the crash log and a small English table, and a
/// loader over an in-memory record that keeps every reported change and finished quest.
/// </summary>
internal sealed class SimpleQuestRig : IDisposable
{
    public SimpleQuestRig(LocalizationHelper? localization = null)
    {
        Engine = ClientTestEngine.Create(out var log);
        Log = log;
        Localization = localization ?? new LocalizationHelper(
            new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>
            {
                ["From"] = "{0}/{1}",
                ["DestroyAnyNpc"] = "Destroy {N} mobs",
            })], "English"),
            new Logger());
        Container.Bind(Engine);
        Container.Bind(Localization);
        Container.Bind<Qs.Client.Services.ICrashLogs>(CrashLogs);
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; }

    public LocalizationHelper Localization { get; }

    public Container Container { get; } = new();

    public RecordingCrashLogs CrashLogs { get; } = new();

    public RecordLoader Loader { get; } = new();

    public static ConfigQuestCondition Condition(QuestConditionType type, int target = 1, string filter = "") =>
        new() { Type = type, IntValue = target, StrValue = filter };

    public SimpleQuestsCompletionController Controller(string prefix = "Titles_") => new(Container, null, Loader, prefix);

    public void Dispose() => Engine.Dispose();
}
