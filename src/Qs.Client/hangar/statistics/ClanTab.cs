namespace Qs.Client.Hangar.Statistics;

/// <summary>The clan tab: a placeholder the game lists, with nothing in it yet.</summary>
public sealed class ClanTab : ContentlessTab
{
}
