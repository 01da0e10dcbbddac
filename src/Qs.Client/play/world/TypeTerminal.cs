/*
 * Tells apart the terminal kinds; WorldTemplates sets one on each terminal template.
 */
namespace Qs.Client.Play.World;

public enum TypeTerminal
{
    ResourceTerminal = 0,
    UpgradeTerminal = 1,
    ExchangeTerminal = 2,
}
