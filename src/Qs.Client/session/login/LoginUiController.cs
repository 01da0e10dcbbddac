using Core;
using Qs.Client.Session.Root;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Login;

/// <summary>
/// Leads a first login through its pages: the nickname, then the corporation (story game with two or
/// more corporations) or the ship choice (tournament), and sends the registered player on to the first map.
/// With a corporation page the registration waits for the player's choice, so the record gets the
/// corporation the player picked; a refusal then brings the nickname page back with the refusal.
/// </summary>
public sealed class LoginUiController : ManagedMonoBeh
{
    public const string StartCutSceneMap = "StartCutScene";

    private readonly List<Entity> _pages = [];
    private readonly List<Button> _corporationButtons = [];
    private IModelController? _model;
    private RootController? _root;
    private string _corporation = string.Empty;
    private int _indexPage = -1;
    private string? _pendingNick;
    private TaskCompletionSource<string>? _pendingAnswer;
    private bool _registering;

    [field: TemplateField]
    public Entity? NicknamePanel { get; set; }

    [field: TemplateField]
    public Entity? CorporationPanel { get; set; }

    /// <summary>The corporation page's row, which gets one button per configured corporation.</summary>
    [field: TemplateField]
    public Transform? CorporationButtonsRoot { get; set; }

    /// <summary>The template of one corporation's button: its image takes the corporation's colour, its label the name.</summary>
    [field: TemplateField]
    public Button? CorporationButtonPref { get; set; }

    /// <summary>The corporations' colours by name; a corporation not listed keeps the template's colour.</summary>
    [field: TemplateField]
    public List<(string Name, Color Color)> CorporationColors { get; set; } = [];

    [field: TemplateField]
    public LoginTournamentSkins? TournamentSkinsPanel { get; set; }

    [field: TemplateField]
    public string TournamentMainMenuMap { get; set; } = string.Empty;

    /// <summary>The story game's pages when true, the tournament's otherwise; set on the canvas of each mode.</summary>
    [field: TemplateField]
    public bool IsPlotMode { get; set; } = GameMode.IsPlotMode;

    /// <summary>The index of the page shown; −1 before the first and after the last.</summary>
    public int IndexPage => _indexPage;

    public IReadOnlyList<Entity> Pages => _pages;

    /// <summary>The corporation page's buttons in configuration order, each choosing the corporation of its index.</summary>
    public IReadOnlyList<Button> CorporationButtons => _corporationButtons;

    /// <summary>The corporation the registration carries; empty until known.</summary>
    public string Corporation => _corporation;

    private LogChannel Log => Engine.Log.For(string.Empty);

    public async void ChoiceCorporation(int corpNum)
    {
        var corporations = Corporations;
        if (corpNum < 0 || corpNum >= corporations.Count)
        {
            Log.Error("ChoiceCorporation: wrong corpNum " + corpNum);
            return;
        }

        if (_registering)
        {
            return;
        }

        _corporation = corporations[corpNum].Name;
        if (_pendingNick is not { } nick)
        {
            NextPage();
            return;
        }

        var answer = await Register(nick, _corporation);
        var pending = _pendingAnswer;
        _pendingNick = null;
        _pendingAnswer = null;
        if (answer.Length > 0 || !IsRegistered(nick, _corporation))
        {
            _indexPage = -1;
        }

        NextPage();
        pending?.TrySetResult(answer);
    }

    /// <summary>Empty once the player is registered (or, with a corporation page, once the choice registered); else the translated refusal.</summary>
    public async Task<string> RegistrationNick(string nick)
    {
        if (IsPlotMode && CorporationPanel is not null && _pages.Contains(CorporationPanel))
        {
            _pendingAnswer?.TrySetResult(string.Empty);
            _pendingNick = nick;
            _pendingAnswer = new TaskCompletionSource<string>();
            NextPage();
            return await _pendingAnswer.Task;
        }

        if (_corporation.Length == 0)
        {
            _corporation = FirstCorporation;
        }

        var answer = await Register(nick, _corporation);
        if (answer.Length == 0 && IsRegistered(nick, _corporation))
        {
            NextPage();
        }

        return answer;
    }

    public void RegistrationTournamentSkin(int uniqId)
    {
        _root?.User.ChangeActiveShip(uniqId);
        NextPage();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _indexPage = -1;
        _model = container.Resolve<IModelController>();
        _root = container.Resolve<IRootController>() as RootController;
        if (NicknamePanel?.GetComponent<LoginNickname>() is { } nickname)
        {
            nickname.Localization = container.Resolve<MapScenePlayer>()?.Localization;
        }

        BuildCorporationButtons();
        _pages.Clear();
        if (IsPlotMode)
        {
            AddPage(NicknamePanel);
            if (Corporations.Count >= 2)
            {
                AddPage(CorporationPanel);
            }
            else
            {
                _corporation = FirstCorporation;
            }
        }
        else
        {
            if (TournamentSkinsPanel is { } skins)
            {
                skins.Clicked = RegistrationTournamentSkin;
            }

            AddPage(NicknamePanel);
            AddPage(TournamentSkinsPanel?.Entity);
        }

        NextPage();
    }

    private IReadOnlyList<Generated.Balance.Corporation> Corporations =>
        (IReadOnlyList<Generated.Balance.Corporation>?)_model?.GamePlayConfig.CorporationsCollection?.Corporations ?? [];

    private string FirstCorporation => Corporations.Count > 0 ? Corporations[0].Name : string.Empty;

    private void BuildCorporationButtons()
    {
        foreach (var button in _corporationButtons)
        {
            Engine.Destroy(button.Entity);
        }

        _corporationButtons.Clear();
        if (CorporationButtonPref is not { } pref || CorporationButtonsRoot is not { } row)
        {
            return;
        }

        var corporations = Corporations;
        for (var i = 0; i < corporations.Count; i++)
        {
            var name = corporations[i].Name;
            var button = Engine.Instantiate(pref, row);
            button.Entity.Name = name;
            if (button.Entity.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                caption.Text = name;
            }

            if (button.Entity.GetComponent<SpriteImage>() is { } image && ColorOf(name) is { } color)
            {
                image.Color = color;
            }

            var index = i;
            button.OnClick.AddListener(() => ChoiceCorporation(index));
            _corporationButtons.Add(button);
        }
    }

    private Color? ColorOf(string name)
    {
        foreach (var (corporation, color) in CorporationColors)
        {
            if (string.Equals(corporation, name, StringComparison.Ordinal))
            {
                return color;
            }
        }

        return null;
    }

    private void AddPage(Entity? page)
    {
        if (page is not null)
        {
            _pages.Add(page);
        }
    }

    private void NextPage()
    {
        NicknamePanel?.SetActive(false);
        CorporationPanel?.SetActive(false);
        TournamentSkinsPanel?.Entity.SetActive(false);
        _indexPage++;
        if (_indexPage < _pages.Count)
        {
            _pages[_indexPage].SetActive(true);
            return;
        }

        _indexPage = -1;
        _root?.GoToMap(IsPlotMode ? StartCutSceneMap : TournamentMainMenuMap);
    }

    private async Task<string> Register(string nick, string corporation)
    {
        if (_root is null)
        {
            return string.Empty;
        }

        _registering = true;
        try
        {
            return await _root.User.Registration(nick, corporation);
        }
        finally
        {
            _registering = false;
        }
    }

    /// <summary>An empty answer is also what a cancelled wait gives: only the record tells a registration.</summary>
    private bool IsRegistered(string nick, string corporation) =>
        _root is { } root
        && string.Equals(root.User.Model.Nickname, nick, StringComparison.Ordinal)
        && string.Equals(root.User.Model.Corporation, corporation, StringComparison.Ordinal);
}
