/*
 * Adds nothing to ContentlessTab beyond a distinct type for this tab.
 */
namespace Qs.Client.Hangar;

public sealed class MailTab : ContentlessTab
{
}
