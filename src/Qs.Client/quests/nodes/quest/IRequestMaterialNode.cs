using Generated.Model;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>A condition that asks for an item.</summary>
public interface IRequestMaterialNode
{
    PriceItem MaterialRequest { get; }
}
