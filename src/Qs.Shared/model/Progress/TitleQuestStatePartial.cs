// The hand-written half of the generated TitleQuestState: a simple quest.
namespace Generated.Model;

public sealed partial class TitleQuestState : ISimpleQuestState;
