// The hand-written half of the generated DailyQuestState: a simple quest.
namespace Generated.Model;

public sealed partial class DailyQuestState : ISimpleQuestState;
