using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>A story quest condition whose progress the screens show.</summary>
public interface IUiProgressNode
{
    Observable<Unit> ProgressUpdated { get; }
}
