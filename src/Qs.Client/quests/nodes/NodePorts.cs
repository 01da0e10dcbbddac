namespace Qs.Client.Quests.Nodes;

/// <summary>Port names several node kinds share.</summary>
public static class NodePorts
{
    /// <summary>The undeclared input on which a general-purpose node receives the object it acts on.</summary>
    public const string Operand = "Operand";
}
