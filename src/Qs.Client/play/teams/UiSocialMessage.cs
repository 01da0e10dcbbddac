using System.Collections;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Play.Teams;

/// <summary>
/// The small dialog for a team invitation and for the consent to join, hidden again after
/// <see cref="AutoHideSeconds"/>; a new dialog replaces the one shown.
/// </summary>
public class UiSocialMessage : ManagedMonoBeh, ITypeProvider, IUiSocialMessage
{
    public const float AutoHideSeconds = 10f;

    private Action? _onOkClick;
    private Routine? _timer;
    private UiToastingService? _toastService;
    private IModelController? _model;
    private MultiplayerNetwork? _network;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Label? ButtonOkText { get; set; }

    [field: TemplateField]
    public Label? ButtonCancelText { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
        yield return typeof(IUiSocialMessage);
    }

    /// <summary>Offers the owner of <paramref name="ship"/> a place in the local team, when it may take one.</summary>
    public void ShowInviteToTeam(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (!IsAvailablePlayer(ship) || ship.Owner is not { } owner)
        {
            return;
        }

        var invited = owner.Id;
        Show("Teams/InviteToTeamMessage", owner.UserName, "Teams/InviteToTeamOkText", "Teams/InviteToTeamCancelText",
            () => Send(new InviteInTeamPacket { InvitedPlayer = invited, Leader = _network?.LocalPlayer?.Id ?? 0 }));
    }

    public void ShowConsentToJoinTeam(int leaderPeerId)
    {
        if (_network?.CurrentRoom?.GetPlayerByPeerId(leaderPeerId) is not { } leader)
        {
            return;
        }

        Show("Teams/ConsentToJoinTeamMessage", leader.PlayerProperties.UserName, "Teams/ConsentToJoinTeamOkText", "Teams/ConsentToJoinTeamCancelText",
            () => Send(new ConsentToJoinTeamPacket { InvitedPlayer = _network?.LocalPlayer?.Id ?? 0, Leader = leaderPeerId }));
    }

    /// <summary>Whether the owner of <paramref name="ship"/> may be invited; a toast says why not.</summary>
    public bool IsAvailablePlayer(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var team = _network?.MyTeamManager;
        var maximum = _model?.GamePlayConfig.GamePlaySettings?.MaxMembersInTeam ?? 0;
        if ((team?.Members.Count ?? 0) >= maximum)
        {
            Toast("Teams/AlreadyMaximumNumberOfPlayersInGroup");
            return false;
        }

        var ownerTeam = ship.Owner?.PlayerProperties.TeamId ?? 0;
        if (ownerTeam < 1)
        {
            return true;
        }

        var mine = _network?.LocalPlayer?.PlayerProperties.TeamId;
        Toast(team is { IsDisbandedTeam: false } && ownerTeam == mine ? "Teams/PlayerIsAlreadyInYourGroup" : "Teams/PlayerIsAlreadyInAnotherGroup");
        return false;
    }

    public void OkClick()
    {
        _onOkClick?.Invoke();
        Hide();
    }

    public void CancelClick() => Hide();

    public void Hide()
    {
        _onOkClick = null;
        SetActive(false);
        StopRoutine(_timer);
        _timer = null;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _toastService = container.Resolve<UiToastingService>();
        _model = container.Resolve<IModelController>();
        _network = container.Resolve<MultiplayerNetwork>();
        _localization = container.Resolve<LocalizationHelper>();
        Hide();
    }

    protected override void Suspend()
    {
        Hide();
        base.Suspend();
    }

    private void Show(string messageTag, string userName, string okTag, string cancelTag, Action onOk)
    {
        SetText(Text, _localization?.Translate(messageTag, "user", userName) ?? messageTag);
        SetText(ButtonOkText, Translate(okTag));
        SetText(ButtonCancelText, Translate(cancelTag));
        _onOkClick = onOk;
        SetActive(true);
        StopRoutine(_timer);
        _timer = StartRoutine(AutoHide());
    }

    private IEnumerator AutoHide()
    {
        var left = AutoHideSeconds;
        while (left > 0f)
        {
            left -= Engine.Time.DeltaTime;
            yield return null;
        }

        _timer = null;
        Hide();
    }

    private void Send<T>(T packet)
        where T : Shared.Mmo.Wire.IPacket => _network?.NetworkingClient?.SendPacket(packet);

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private void Toast(string tag) => _toastService?.MakeToast(Translate(tag));

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
