/*
 * Drives the tournament login from the nickname page through the ship page to the request for the
 * main menu map, with a session whose server answers are supplied by the test. The constructor
 * prepares the root controller, builds the canvas by hand and takes its scene through the start
 * sequence, so each test begins on the nickname page. Register moves on to the ship page, and the
 * tests then select or confirm cards inside the engine and run frames before they read the
 * results. Requests are checked through the calls the fixture's client recorded, and the marks
 * through the card entities.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Session;
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Session.Login;

/// <summary>The login pages of the tournament canvas over a session on the login map whose hangar holds ships 1 (active), 2 and 3.</summary>
public sealed class LoginTournamentTests : IDisposable
{
    private const string MainMenuMap = "T-S0";

    private readonly SessionFixture _f = new(RootController.LoginMapName);
    private readonly RootController _root;
    private readonly LoginUiController _login;
    private readonly LoginTournamentSkins _skins;

    /// <summary>
    /// The order matters: the configuration and the user are filled before the root prepares, the
    /// root is prepared before its active controller is bound, and the login's pages and prefab are
    /// set before the scene starts.
    /// </summary>
    public LoginTournamentTests()
    {
        _f.Configs.CorporationsCollection = new CorporationsCollection
        {
            Corporations = { new Corporation { Name = "Andromeda" }, new Corporation { Name = "Centaurus" } },
        };
        var hangar = new HangarManager();
        // The dictionary key and UniqueID must be the same number, because the tests look for
        // ships by the hangar key and for cards by the unique id.
        foreach (var (id, config) in new[] { (1, "scout"), (2, "hunter"), (3, "cruiser") })
        {
            hangar.Items[id] = new ItemShip { UniqueID = id, ConfigID = config };
        }

        _f.Login.User.HangarManager = hangar;
        _f.Login.User.ActiveShipId = 1;
        _root = _f.CreateRoot();
        // Prepare waits for the state of the login map, so it is started first, then answered, and
        // only then checked for completion.
        var prepared = _f.Run(() => _root.Prepare(CancellationToken.None));
        _f.AnswerMapState(RootController.LoginMapName);
        Assert.True(SessionFixture.Done(prepared));

        var scene = _f.Engine.CreateEntity(RootController.LoginMapName).AddComponent<SubScene>();
        var canvas = new Entity(scene.Transform, "TournamentLoginCanvas");
        _login = canvas.AddComponent<LoginUiController>();
        _login.IsPlotMode = false;
        _login.TournamentMainMenuMap = MainMenuMap;
        _login.NicknamePanel = Page(canvas, "NicknamePanel");
        _skins = Page(canvas, "TournamentSkinsPanel").AddComponent<LoginTournamentSkins>();
        _skins.CellPrefab = Card(canvas);
        _login.TournamentSkinsPanel = _skins;

        // The login gets its controllers from this container. CurrentValue is read here because it
        // holds the controller only once Prepare has finished.
        var container = new Container();
        container.Bind<IRootController>(_root);
        container.Bind<IModelController>(_root.ActiveController.CurrentValue!);
        scene.PrepareScene(container);
        scene.InitializeScene();
        scene.EnableScene();
        scene.StartScene();
        scene.ActivateScene();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Built anew on each read, so it shows the cells that exist at that moment, also after the
    /// list was refilled.
    /// </summary>
    private List<LoginTournamentSkinsItem> Cards => [.. Enumerable.Range(0, _skins.Count).Select(i => (LoginTournamentSkinsItem)_skins.GetItemCellAt(i)!)];

    /// <summary>The ships the session made active, in order: the front batches the call with other empty answers.</summary>
    private int[] ActiveShipsSent =>
    [
        .. _f.Client.Calls.Where(static c => c.Name == "BatchedEmptyRequests")
            .SelectMany(static c => ((BatchedEmptyRequestsParams)c.Request).Requests)
            .Where(static r => r.RequestName == "ChangeActiveShip")
            .Select(static r => IdIntParam.Parser.ParseFrom(r.InputBytes).Id),
    ];

    /// <summary>
    /// Single makes a missing card or two cards for the same ship fail the test instead of picking
    /// one.
    /// </summary>
    private LoginTournamentSkinsItem CardOf(int uniqId) => Cards.Single(c => c.Data.UniqId == uniqId);

    private bool Marked(int uniqId) => CardOf(uniqId).SelectedImage!.ActiveSelf;

    /// <summary>
    /// Follows the whole path: the registration, the ship page, the change of ship and the travel.
    /// The corporation is the first configured one, Andromeda, since this flow never asks for it.
    /// </summary>
    [Fact]
    public void The_registration_carries_the_first_corporation_and_the_chosen_ship_is_made_active_before_the_travel()
    {
        Assert.Equal([_login.NicknamePanel!, _skins.Entity], _login.Pages);
        Assert.True(_login.NicknamePanel!.ActiveSelf);

        var answer = Register("Pilot");

        Assert.Equal(string.Empty, SessionFixture.Done(answer));
        Assert.Equal(new RegistrationParam { Nickname = "Pilot", Corporation = "Andromeda" }, Sent<RegistrationParam>("Registration"));
        Assert.True(_skins.Entity.ActiveSelf);
        Assert.False(_login.NicknamePanel.ActiveSelf);

        // Ship 2 is selected but the confirm button of card 3 is clicked. The request then carries
        // 2, so the selection decides and not the card whose button was used.
        _f.Engine.Invoke(() =>
        {
            CardOf(2).Select();
            CardOf(3).ClickConfirm();
        });
        // The change of ship leaves in a batch, so frames have to pass before there is a call to
        // answer. The travel follows that answer.
        _f.Engine.RunFrames(2);
        _f.Answer("BatchedEmptyRequests", new Google.Protobuf.WellKnownTypes.Empty());

        Assert.Equal([2], ActiveShipsSent);
        Assert.Equal(2, _root.User.Model.ActiveShipId);
        Assert.False(_skins.Entity.ActiveSelf);
        // An index of -1 means that no page is open.
        Assert.Equal(-1, _login.IndexPage);
        Assert.Equal(MainMenuMap, Sent<GoToMapParams>("GoToMap").NextMapName);
        // GetMapState is left out, as it belongs to loading the map; the other calls must come in
        // exactly this order.
        Assert.Equal(["Registration", "BatchedEmptyRequests", "GoToMap"], _f.Client.Calls.Select(c => c.Name).Where(n => n != "GetMapState"));
    }

    /// <summary>
    /// Nothing is selected here, so the ship sent is 1, the user's ActiveShipId from the
    /// constructor.
    /// </summary>
    [Fact]
    public void Confirming_without_a_selection_reports_the_active_ship()
    {
        ShowShips();

        _f.Engine.Invoke(_skins.ClickOk);
        _f.Engine.RunFrames(2);

        Assert.Equal([1], ActiveShipsSent);
    }

    [Fact]
    public void The_list_shows_the_hangar_with_the_active_ship_marked_and_a_selection_clears_every_other_mark()
    {
        ShowShips();
        Assert.Equal([1, 2, 3], Cards.Select(c => c.Data.UniqId));
        Assert.Equal(["scout", "hunter", "cruiser"], Cards.Select(c => c.Data.ConfigId));
        Assert.Equal([true, false, false], Cards.Select(c => c.Data.ActiveShip));
        Assert.Equal([true, false, false], Cards.Select(c => Marked(c.Data.UniqId)));

        _f.Engine.Invoke(() => CardOf(3).Select());
        _f.Engine.RunFrames(1);
        Assert.Equal([false, false, true], Cards.Select(c => Marked(c.Data.UniqId)));

        _f.Engine.Invoke(() => CardOf(2).Select());
        _f.Engine.RunFrames(1);
        Assert.Equal([false, true, false], Cards.Select(c => Marked(c.Data.UniqId)));
    }

    /// <summary>
    /// Ship 3 is selected and then removed while the page is hidden. Showing the page again must
    /// drop its card, add ship 4 and mark the new active ship, so neither the old cards nor the old
    /// selection survive.
    /// </summary>
    [Fact]
    public void The_list_is_refilled_each_time_the_page_shows()
    {
        ShowShips();
        _f.Engine.Invoke(() => CardOf(3).Select());
        _f.Engine.RunFrames(1);

        _skins.Hide();
        var user = _root.User.Model;
        user.HangarManager.Items.Remove(3);
        user.HangarManager.Items[4] = new ItemShip { UniqueID = 4, ConfigID = "hauler" };
        user.ActiveShipId = 4;
        _skins.Entity.SetActive(true);

        Assert.Equal([1, 2, 4], Cards.Select(c => c.Data.UniqId));
        Assert.Equal([false, false, true], Cards.Select(c => Marked(c.Data.UniqId)));
    }

    /// <summary>
    /// Pages start inactive, so a page that is active later was opened by the login itself.
    /// </summary>
    private static Entity Page(Entity canvas, string name)
    {
        var page = new Entity(canvas.Transform, name);
        page.SetActive(false);
        return page;
    }

    /// <summary>The card template, below an inactive part so that its copies are active.</summary>
    private static LoginTournamentSkinsItem Card(Entity canvas)
    {
        var parts = Page(canvas, "Parts");
        var card = new Entity(parts.Transform, "Card").AddComponent<LoginTournamentSkinsItem>();
        card.SelectedImage = new Entity(card.Transform, "Selected");
        return card;
    }

    /// <summary>
    /// The registration stays pending until it is answered, so the engine runs until the call is
    /// recorded, within a limit of 20, and the answer is given after that. An empty
    /// RegistrationResult carries no error tag and counts as success.
    /// </summary>
    private Task<string> Register(string nick)
    {
        var answer = _f.Run(() => _login.RegistrationNick(nick));
        Assert.True(_f.Engine.RunUntil(() => _f.Client.Calls.Any(c => c.Name == "Registration"), 20));
        _f.Answer("Registration", new RegistrationResult());
        return answer;
    }

    private void ShowShips()
    {
        Assert.Equal(string.Empty, SessionFixture.Done(Register("Pilot")));
        Assert.True(_skins.Entity.ActiveSelf);
    }

    /// <summary>
    /// Fails unless exactly one call of that name was recorded, so it also guards against a request
    /// sent twice.
    /// </summary>
    private T Sent<T>(string name) => (T)Assert.Single(_f.Client.Calls, c => c.Name == name).Request;
}
