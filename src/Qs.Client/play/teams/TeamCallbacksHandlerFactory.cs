using Qs.Client.Ui;

namespace Qs.Client.Play.Teams;

/// <summary>Makes the popup manager's team receiver with the session's services.</summary>
public sealed class TeamCallbacksHandlerFactory(TeamServices services) : ITeamCallbacksHandlerFactory
{
    public object Create(UiToastingService toastingService, IUiSocialMessage? uiSocialMessage) =>
        new TeamCallbacksHandler(toastingService, uiSocialMessage, services);
}
