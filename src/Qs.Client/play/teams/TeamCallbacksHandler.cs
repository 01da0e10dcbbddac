using System.Globalization;
using Chat.Api.Controller;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Play.Teams;

/// <summary>
/// The user interface's receiver of the team callbacks: the consent dialog for an invitation, the
/// event-log lines, the chat's team data and a shared tick whenever the team changed.
/// </summary>
public class TeamCallbacksHandler : ITeamCallbacks
{
    public const string LogPrefix = "TeamCallbacksHandler";

    private static Subject<Unit>? _teamChanged;

    private readonly IUiSocialMessage? _uiSocialMessage;
    private readonly TeamServices _services;

    public TeamCallbacksHandler(UiToastingService toastingService, IUiSocialMessage? uiSocialMessage, TeamServices services)
    {
        ArgumentNullException.ThrowIfNull(toastingService);
        ArgumentNullException.ThrowIfNull(services);
        _uiSocialMessage = uiSocialMessage;
        _services = services;
    }

    /// <summary>Ticks on every change of the local team; made on the first read, so nothing is sent before.</summary>
    public static Observable<Unit> TeamChanged => _teamChanged ??= new Subject<Unit>();

    private LogChannel Log => _services.Log;

    public virtual void OnInviteInTeam(int leaderPeerId)
    {
        Log.Info("OnInviteInTeam leaderUserId" + leaderPeerId.ToString(CultureInfo.InvariantCulture));
        _uiSocialMessage?.ShowConsentToJoinTeam(leaderPeerId);
    }

    public virtual void OnJoinedInTeam()
    {
        Log.Info("OnJoinedInTeam");
        _services.Logger.OnJoinedInTeam();
        _services.Chat()?.OnChangeTeamData();
        EmitChanged();
    }

    public virtual void OnDisbandTeam()
    {
        Log.Info("OnDisbandTeam");
        _services.Logger.OnDisbandTeam();
        _services.Chat()?.OnDisbandTeam();
        EmitChanged();
    }

    public virtual void OnChangeLeader(int newLeaderPeerId)
    {
        Log.Info("OnChangeLeader newLeader" + newLeaderPeerId.ToString(CultureInfo.InvariantCulture));
        _services.Logger.OnChangeLeader(GetUserName(newLeaderPeerId) ?? string.Empty);
        EmitChanged();
    }

    public virtual void OnJoinedNewMember(int memberPeerId)
    {
        Log.Info("OnJoinedNewMember member" + memberPeerId.ToString(CultureInfo.InvariantCulture));
        _services.Logger.OnJoinedNewMember(GetUserName(memberPeerId) ?? string.Empty);
        EmitChanged();
    }

    public virtual void OnLeaveMember(int memberPeerId)
    {
        Log.Info("OnLeaveMember member" + memberPeerId.ToString(CultureInfo.InvariantCulture));
        if (memberPeerId == _services.Network.LocalPlayer?.Id)
        {
            _services.Logger.OnYouLeftTheGroup();
            _services.Chat()?.OnChangeTeamData();
        }
        else
        {
            _services.Logger.OnLeaveMember(GetUserName(memberPeerId) ?? string.Empty);
        }

        EmitChanged();
    }

    /// <summary>The user name in the player's properties, or none for a peer the client does not hold.</summary>
    public string? GetUserName(int peerId) => _services.Network.NetworkingClient?.PlayerManager.GetById(peerId)?.PlayerProperties.UserName;

    private static void EmitChanged() => _teamChanged?.OnNext(Unit.Default);
}
