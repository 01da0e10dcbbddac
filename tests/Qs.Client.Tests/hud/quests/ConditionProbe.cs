using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Hud.Quests;

/// <summary>A probe the quest screens take for a condition: its text and its completion are the test's.</summary>
internal sealed class ConditionProbe : Probe, IQuestCondition
{
    public ConditionProbe(ulong id)
        : base(id) => Text = "Cond" + id;

    public string Text { get; set; }

    public bool Done { get; set; }

    public string? GetDescription(IQuestModel model, string customTag) => Text;

    public bool IsCompleted(IQuestModel model) => Done;
}
