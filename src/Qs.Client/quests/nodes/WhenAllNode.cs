/*
 * Closes the generic join over itself, adding no behaviour.
 */
namespace Qs.Client.Quests.Nodes;

public sealed class WhenAllNode : WhenAllBase<WhenAllNode>;
