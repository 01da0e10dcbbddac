/*
 * Gives the Assembly value a tab that shows an empty page.
 */
namespace Qs.Client.Hangar;

public sealed class AssemblyTab : ContentlessTab
{
}
