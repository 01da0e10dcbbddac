using Core;
using Qs.Client.Mmo;
using Qs.Client.Play.Teams;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.SystemControl;

/// <summary>
/// The team section of the system popup: the leader in the first slot and the members after, redrawn at
/// every team change while shown; the leader can disband the team, a member leave it.
/// </summary>
public sealed class TeamPopup : ManagedMonoBeh
{
    public const string NoTeamTag = "Teams/NoTeam";
    public const string DisbandTag = "Teams/Disband";
    public const string LeaveTag = "Teams/Leave";

    private IDisposable? _teamChanged;
    private MultiplayerNetwork? _network;

    [field: TemplateField]
    public TeamPopupMember[] Members { get; set; } = [];

    /// <summary>The no-team notice.</summary>
    [field: TemplateField]
    public Entity? IsDisbandedTeamNotification { get; set; }

    [field: TemplateField]
    public Button? DisbandButton { get; set; }

    [field: TemplateField]
    public Button? LeaveButton { get; set; }

    /// <summary>Shows the section and redraws it at every team change until it is hidden.</summary>
    public void Show(IMessageBoxViewController? messageBox)
    {
        _teamChanged?.Dispose();
        _teamChanged = TeamCallbacksHandler.TeamChanged.Subscribe(this, static (_, panel) => panel.UpdateView());
        foreach (var member in Members)
        {
            member.Init(messageBox);
        }

        UpdateView();
        SetActive(true);
    }

    public void Hide()
    {
        _teamChanged?.Dispose();
        _teamChanged = null;
        SetActive(false);
    }

    public void UpdateView()
    {
        var team = _network?.MyTeamManager;
        if (team is not { IsDisbandedTeam: false, Leader: { } leader })
        {
            // Out of a team neither button applies, also right after leaving.
            IsDisbandedTeamNotification?.SetActive(true);
            DisbandButton?.Entity.SetActive(false);
            LeaveButton?.Entity.SetActive(false);
            foreach (var member in Members)
            {
                member.Hide();
            }

            return;
        }

        var leading = team.LocalPlayerIsLeader;
        DisbandButton?.Entity.SetActive(leading);
        LeaveButton?.Entity.SetActive(!leading);
        IsDisbandedTeamNotification?.SetActive(false);
        for (var i = 0; i < Members.Length; i++)
        {
            var player = i == 0 ? leader : i - 1 < team.Members.Count ? team.Members[i - 1] : null;
            Members[i].UpdateView(player, i == 0);
        }
    }

    /// <summary>Disbands the team at once, without asking.</summary>
    public void ClickDisband() => _network?.MyTeamManager?.DisbandTeam();

    /// <summary>Leaves the team; the local mirror forgets it at once, so the notice shows.</summary>
    public void ClickLeaveFromTeam()
    {
        if (_network is { MyTeamManager: { } team, LocalPlayer: { } local })
        {
            team.LeaveFromTeam(local.Id, local.PlayerProperties.TeamId);
        }

        UpdateView();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _network = container.Resolve<MultiplayerNetwork>();
        DisbandButton?.OnClick.AddListener(ClickDisband);
        LeaveButton?.OnClick.AddListener(ClickLeaveFromTeam);
    }

    protected override void Suspend()
    {
        _teamChanged?.Dispose();
        _teamChanged = null;
        DisbandButton?.OnClick.RemoveListener(ClickDisband);
        LeaveButton?.OnClick.RemoveListener(ClickLeaveFromTeam);
        base.Suspend();
    }
}
