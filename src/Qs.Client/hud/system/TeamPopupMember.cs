using Core;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Players;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.SystemControl;

/// <summary>One slot of the team panel: a pilot's name, the gold crown on the leader, and for a leader the buttons that pass the lead or remove a pilot.</summary>
public sealed class TeamPopupMember : ManagedMonoBeh
{
    public const string KickTag = "Teams/ClickKick";
    public const string CrownTag = "Teams/ClickCrown";

    private readonly Action _kick;
    private readonly Action _crown;
    private IMessageBoxViewController? _messageBox;
    private ClientPlayer? _clientPlayer;
    private MultiplayerNetwork? _network;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Entity? GoldCrown { get; set; }

    /// <summary>Offers the lead to this slot's pilot.</summary>
    [field: TemplateField]
    public Button? GreyCrown { get; set; }

    [field: TemplateField]
    public Button? KickButton { get; set; }

    [field: TemplateField]
    public Label? UserName { get; set; }

    public TeamPopupMember()
    {
        _kick = () => _ = ClickKick();
        _crown = () => _ = ClickCrown();
    }

    public ClientPlayer? ClientPlayer => _clientPlayer;

    public void Init(IMessageBoxViewController? messageBox) => _messageBox = messageBox;

    /// <summary>Shows <paramref name="player"/> (none hides the slot); <paramref name="isLeader"/> marks the leader's slot.</summary>
    public void UpdateView(ClientPlayer? player, bool isLeader)
    {
        _clientPlayer = player;
        if (player is null)
        {
            SetActive(false);
            return;
        }

        SetActive(true);
        var leading = _network?.MyTeamManager?.LocalPlayerIsLeader == true;
        KickButton?.Entity.SetActive(leading && !isLeader);
        GoldCrown?.SetActive(isLeader);
        GreyCrown?.Entity.SetActive(leading);
        if (UserName is not null)
        {
            UserName.Text = player.UserName;
        }
    }

    /// <summary>Forgets the pilot and hides the slot.</summary>
    public void Hide() => UpdateView(null, false);

    /// <summary>Asks the leader to confirm, then asks the room server to remove the slot's pilot.</summary>
    public async Task ClickKick()
    {
        if (!IsLeader(out var team) || _clientPlayer is not { } player || _messageBox is not { } box)
        {
            return;
        }

        if (await box.ShowOkCancelForResult(Translate(KickTag), false, string.Empty))
        {
            team.KickPlayerFromTeam(player.Id, player.PlayerProperties.TeamId);
        }
    }

    /// <summary>Asks the leader to confirm, then asks the room server to make the slot's pilot the leader.</summary>
    public async Task ClickCrown()
    {
        if (!IsLeader(out var team) || _clientPlayer is not { } player || _messageBox is not { } box)
        {
            return;
        }

        var title = _localization?.Translate(CrownTag, "0", player.UserName) ?? CrownTag;
        if (await box.ShowOkCancelForResult(title, false, string.Empty))
        {
            team.ChangeTeamLeader(player.Id, player.PlayerProperties.TeamId);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _network = container.Resolve<MultiplayerNetwork>();
        _localization = container.Resolve<LocalizationHelper>();
        KickButton?.OnClick.AddListener(_kick);
        GreyCrown?.OnClick.AddListener(_crown);
    }

    protected override void Suspend()
    {
        KickButton?.OnClick.RemoveListener(_kick);
        GreyCrown?.OnClick.RemoveListener(_crown);
        base.Suspend();
    }

    private bool IsLeader(out Mmo.Client.MmoTeam team)
    {
        team = _network?.MyTeamManager!;
        return team is { LocalPlayerIsLeader: true };
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
