/*
 * Fills the player's statistics page from the session's user. Initialize resolves the services and
 * must come before Show, which subscribes to title changes and then fills the summary lines, the
 * title list and the leaderboard. While that subscription lives, a change of the public title
 * rewrites the summary lines; Hide and Suspend end it. Texts go through the Translate helpers,
 * which fall back to the bare tag when there is no localization.
 */
using System.Text;
using Core;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Statistics;

/// <summary>The player's rank, clan, public title and destroyed mobs, the owned titles with their descriptions, and the map's kill leaderboard.</summary>
public sealed class StatisticSubTab : Tab
{
    public const string RankTag = "RankStatistic";
    public const string ClanTag = "ClanStatistic";
    public const string TitleTag = "TitleStatistic";
    public const string DestroyedMobsTag = "DestroyedMobsStatistic";

    private readonly StringBuilder _strBuilder = new();
    private IModelController? _model;
    private IconsResolver? _resolver;
    private LocalizationHelper? _localization;
    private IDisposable? _userSub;

    [field: TemplateField]
    public LeaderBoardView? LeaderBoard { get; set; }

    [field: TemplateField]
    public Label? RankText { get; set; }

    [field: TemplateField]
    public SpriteImage? RankImage { get; set; }

    [field: TemplateField]
    public Label? StatisticText { get; set; }

    [field: TemplateField]
    public ListTitles? ListTitles { get; set; }

    /// <summary>
    /// Null before Initialize and when the session's user is of another type; the update methods
    /// then return without writing any text.
    /// </summary>
    private UserController? User => _model?.User as UserController;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _resolver = container.Resolve<IconsResolver>();
        _localization = container.Resolve<LocalizationHelper>();
        LeaderBoard?.Initialize(container);
    }

    public override void Show()
    {
        // Dropping the earlier subscription first keeps a single one alive when Show runs twice
        // without a Hide between.
        _userSub?.Dispose();
        // The tab travels as the subscription's state, so the static lambda captures nothing. It
        // refreshes the summary lines only, since changing the public title does not change which
        // titles are owned.
        _userSub = User?.ChangePlayerTitle.Subscribe(this, static (_, tab) => tab.UpdateStatistic());
        UpdateStatistic();
        UpdateTitles();
        if ((_model as ModelController)?.LeaderBoardController is { } leaderBoards)
        {
            LeaderBoard?.UpdateLeaderBoard(leaderBoards);
        }

        Entity.SetActive(true);
    }

    public override void Hide()
    {
        LeaderBoard?.Suspend();
        _userSub?.Dispose();
        _userSub = null;
        Entity.SetActive(false);
    }

    /// <summary>
    /// Releases the same things as Hide but leaves the entity's active state as it is.
    /// </summary>
    public override void Suspend()
    {
        LeaderBoard?.Suspend();
        _userSub?.Dispose();
        _userSub = null;
    }

    public void UpdateView()
    {
        UpdateStatistic();
        UpdateTitles();
    }

    public void UpdateStatistic()
    {
        if (User is not { } user)
        {
            return;
        }

        // The rank's id serves twice: as the translation tag of its name and as the id of its
        // sprite.
        var rank = user.GetRank();
        if (RankText is { } rankText)
        {
            rankText.Text = Translate(RankTag, "name", Translate(rank));
        }

        if (RankImage is { } rankImage)
        {
            rankImage.Sprite = _resolver?.GetSpriteById(rank);
        }

        // The builder is shared between calls, so without this the new lines would follow the old
        // ones. A player with neither clan nor public title gets just the destroyed-mobs line.
        _strBuilder.Clear();
        if (user.ClanName.Length > 0)
        {
            // The clan name is inserted as written instead of being looked up as a tag, so it is
            // escaped for the rich-text label.
            _strBuilder.Append(Translate(ClanTag, "name", RichText.Escape(user.ClanName))).Append('\n');
        }

        if (user.Model.PublicTitle.Length > 0)
        {
            _strBuilder.Append(Translate(TitleTag, "name", Translate(user.Model.PublicTitle))).Append('\n');
        }

        _strBuilder.Append(Translate(DestroyedMobsTag, "N", user.Model.DestroyedMobs)).Append('\n');
        if (StatisticText is { } statistic)
        {
            statistic.Text = _strBuilder.ToString();
        }
    }

    /// <summary>The owned titles the configuration knows, in the order they were earned, with their descriptions.</summary>
    public void UpdateTitles()
    {
        // Clearing comes before the user check, so without a user the list ends up empty instead
        // of keeping old rows.
        ListTitles?.Clear();
        if (User is not { } user)
        {
            return;
        }

        var titles = _model?.GamePlayConfig.PlayerTitlesCollection;
        foreach (var title in user.Model.TitlesState?.HasTitles ?? [])
        {
            // A title missing from the configuration is skipped, so the list can be shorter than
            // HasTitles. Selected is false because this page's rows carry no pick mark.
            if (titles?.GetConfigByName(title) is { } config)
            {
                ListTitles?.AddData(new ListTitlesData(title, config.Description, false));
            }
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    /// <summary>
    /// The fallback drops the value: without localization the rank line reads just "RankStatistic".
    /// </summary>
    private string Translate(string tag, string param, object value) => _localization?.Translate(tag, param, value) ?? tag;
}
