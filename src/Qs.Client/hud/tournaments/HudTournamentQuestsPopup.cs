using ClientServer.SharedClasses;
using Core;
using Qs.Client.Hud.Quests;
using Qs.Client.Play.Mobs;
using Qs.Client.Session;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Tournaments;

/// <summary>
/// The tournament quests popup: on a tournament map, one line with the tournament's task, the kills
/// counted and the time left. The mode is the map name's last digit; only mode 0 has a task, so a map
/// of another digit shows no line and is named in one warning.
/// </summary>
public sealed class HudTournamentQuestsPopup : QuestsPopupBase
{
    public const int NoTournament = -1;

    private IModelController? _model;
    private MobsController? _mobController;
    private int _tournamentMode = NoTournament;

    [field: TemplateField]
    public HudQuestsTournamentPopupList? HudQuestsPopupList { get; set; }

    public int TournamentMode => _tournamentMode;

    /// <summary>−1 for an empty name or one of no tournament map; otherwise the name's last character as a digit, −1 when it is none.</summary>
    public static int GetTournamentMode(string? mapName)
    {
        if (string.IsNullOrEmpty(mapName) || !Constants.IsTournamentMap(mapName))
        {
            return NoTournament;
        }

        var last = mapName[^1];
        return char.IsAsciiDigit(last) ? last - '0' : NoTournament;
    }

    public override void CoreStart()
    {
        UpdateView();
        if (Entity.ActiveSelf)
        {
            Show(TabType.StoryQuests);
        }
    }

    public void UpdateView()
    {
        if (HudQuestsPopupList is not { } list)
        {
            return;
        }

        list.Clear();
        if (_tournamentMode == NoTournament)
        {
            return;
        }

        if (_tournamentMode != 0)
        {
            Engine.Log.For(nameof(HudTournamentQuestsPopup)).Warning("No tournament task is known for the map " + _model?.MapName);
            return;
        }

        list.AddData(new HudQuestsTournamentPopupData(_tournamentMode, _model, _mobController));
    }

    public override void Show(TabType tab) => Entity.SetActive(true);

    public override void Hide() => Entity.SetActive(false);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _tournamentMode = GetTournamentMode(_model?.MapName);
        _mobController = container.ResolveGameplay<MobsController>();

        // Both story canvases carry the line; it shows on tournament maps only.
        Entity.SetActive(Constants.IsTournamentMap(_model?.MapName));
    }
}
