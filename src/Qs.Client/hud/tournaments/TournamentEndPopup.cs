using System.Collections;
using System.Globalization;
using System.Text.Json;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Play.Tournaments;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Tournaments;

/// <summary>
/// The results of an ended tournament, the first row the winner; after its countdown or on its button
/// it takes the player back to the active map and opens the server's back address when it sent one.
/// </summary>
public class TournamentEndPopup : ShowableUi<TournamentEndData>
{
    public const float CountdownSeconds = 25f;
    public const string EndedTag = "TournamentEnded";
    public const string EndedWithoutBackUrlTag = "TournamentEndedWithoutBackUrl";
    public const string TitleTag = "TournamentEndTitle";
    public const string GoTag = "TournamentEndGo";
    private const string PlayersKey = "players";
    private const string ScoresKey = "scores";

    private LocalizationHelper? _localization;
    private MultiplayerNetwork? _network;
    private LogChannel _log;
    private TournamentEndData? _data;
    private string _backUrl = string.Empty;
    private Routine? _countdown;

    [field: TemplateField]
    public Label? Description { get; set; }

    [field: TemplateField]
    public Label? TimerText { get; set; }

    [field: TemplateField]
    public TournamentEndList? TournamentEndList { get; set; }

    [field: TemplateField]
    public Button? GoButton { get; set; }

    /// <summary>The back address the popup opens on leaving: the server's, or empty when it sent none or one that cannot be opened.</summary>
    public string BackUrl => _backUrl;

    public void UpdateView()
    {
        FillList();
        if (Description is not null)
        {
            Description.Text = Translate(_backUrl.Length == 0 ? EndedWithoutBackUrlTag : EndedTag);
        }

        StopRoutine(_countdown);
        _countdown = StartRoutine(CountDown());
    }

    /// <summary>Leaves the popup and the tournament map; the back address opens after the map change is asked for.</summary>
    public void ClickGo()
    {
        Hide();
        if (_data?.RootController is { IsDisposed: false } root)
        {
            root.GoToMap(root.User.Model.ActiveMap);
        }

        if (_backUrl.Length > 0)
        {
            ServerUrlOpener.TryOpen(Engine.Application, _backUrl, _log);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _log = Engine.Log.For(TournamentController.LogPrefix);
        _localization = container.Resolve<LocalizationHelper>();
        _network = container.Resolve<MultiplayerNetwork>();
        GoButton?.OnClick.AddListener(ClickGo);
    }

    protected override void Suspend()
    {
        GoButton?.OnClick.RemoveListener(ClickGo);
        base.Suspend();
    }

    protected override bool OnShow(TournamentEndData param)
    {
        ArgumentNullException.ThrowIfNull(param);
        _data = param;
        _backUrl = param.BackUrl;
        if (_backUrl.Length > 0 && !Application.CanOpenUrl(_backUrl))
        {
            // An address the browser would refuse is no address: the popup says so and opens nothing.
            _log.Error("The tournament's back address cannot be opened: " + _backUrl);
            _backUrl = string.Empty;
        }

        UpdateView();
        return true;
    }

    protected override void OnHide()
    {
        StopRoutine(_countdown);
        _countdown = null;
        base.OnHide();
    }

    /// <summary>Each outer value's players with their scores, in order; the very first row is the winner. A bad value leaves the list empty.</summary>
    private void FillList()
    {
        if (TournamentEndList is not { } list)
        {
            return;
        }

        list.Clear();
        try
        {
            var rows = new List<TournamentEndListData>();
            foreach (var value in _data?.Winners.Values ?? [])
            {
                if (value.ValueKind != JsonValueKind.Object
                    || !value.TryGetProperty(PlayersKey, out var players) || players.ValueKind != JsonValueKind.Array
                    || !value.TryGetProperty(ScoresKey, out var scores) || scores.ValueKind != JsonValueKind.Array)
                {
                    continue;
                }

                var room = _network?.CurrentRoom ?? throw new InvalidOperationException("No room to name the tournament's players from.");
                for (var i = 0; i < players.GetArrayLength(); i++)
                {
                    var userId = Text(players[i]);
                    rows.Add(new TournamentEndListData(Text(scores[i]), room.GetPlayerByUserId(userId)?.PlayerProperties.UserName ?? string.Empty, rows.Count == 0));
                }
            }

            foreach (var row in rows)
            {
                list.AddData(row);
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            _log.Exception(ex, "The tournament's winners cannot be listed");
            list.Clear();
        }
    }

    /// <summary>"0:" and the whole seconds left, once a frame from the frame after the show; at 0 the popup leaves.</summary>
    private IEnumerator CountDown()
    {
        var left = CountdownSeconds;
        yield return null;
        while (true)
        {
            left -= Engine.Time.DeltaTime;
            if (TimerText is not null)
            {
                TimerText.Text = "0:" + ((int)left).ToString(CultureInfo.InvariantCulture);
            }

            if (left <= 0)
            {
                _countdown = null;
                ClickGo();
                yield break;
            }

            yield return null;
        }
    }

    private static string Text(JsonElement element) => element.ValueKind == JsonValueKind.String ? element.GetString() ?? string.Empty : element.GetRawText();

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
