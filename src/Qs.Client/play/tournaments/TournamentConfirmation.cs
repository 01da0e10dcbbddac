using Qs.Client.Services;
using Qs.Client.Session.Root;
using Qs.Engine.Logging;

namespace Qs.Client.Play.Tournaments;

/// <summary>The OK/cancel box every tournament way in or out asks first; a failed box counts as cancel.</summary>
public static class TournamentConfirmation
{
    public const string LeaveTag = "LeaveTournament";
    public const string WebPageTag = "GoToTournamentsWebPage";
    public const string ReturnTag = "ReturnToTournament";

    public static async Task<bool> Ask(RootController? root, ILocalizationHelper? localization, string tag, LogChannel log)
    {
        try
        {
            return root is { IsDisposed: false } && await root.MessageBoxView.ShowOkCancelForResult(string.Empty, false, localization?.Translate(tag) ?? tag);
        }
        catch (Exception ex)
        {
            log.Exception(ex, "The tournament's confirmation failed");
            return false;
        }
    }
}
