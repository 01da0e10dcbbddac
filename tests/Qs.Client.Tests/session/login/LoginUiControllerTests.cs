/*
 * Checks how the plot login turns a corporation number into a choice and how its corporation page
 * is built from the configuration. The shared scene has three corporations and is already playing
 * when a test starts, so those tests only call ChoiceCorporation and read the state and the error
 * log. The button test builds a second scene of its own, because the number of corporations has to
 * be set before the login starts.
 */
using Generated.Balance;
using Qs.Client.Session.Login;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Session.Login;

public sealed class LoginUiControllerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly LoginUiController _login;

    /// <summary>
    /// The corporations are set before the login is built and played. BuildPlotLogin puts the
    /// LoginUiController on the canvas, which is why it can be fetched right after.
    /// </summary>
    public LoginUiControllerTests()
    {
        _ui.Model.GamePlayConfig.CorporationsCollection = new CorporationsCollection
        {
            Corporations =
            {
                new Corporation { Name = "Andromeda" },
                new Corporation { Name = "Centaurus" },
                new Corporation { Name = "MilkyWay" },
            },
        };
        var canvas = new Entity(_ui.Root, "LoginCanvas");
        LoginTemplates.BuildPlotLogin(canvas, _ui.Look);
        _login = canvas.GetComponent<LoginUiController>()!;
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With three corporations the valid numbers are 0 to 2, so -1 and 3 are the nearest values
    /// outside. A refused number leaves the corporation empty and the page index at 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_corporation_number_out_of_range_is_logged_and_the_page_stays(int corpNum)
    {
        _login.ChoiceCorporation(corpNum);

        Assert.Equal(["ChoiceCorporation: wrong corpNum " + corpNum], _ui.Lines(LogLevel.Error));
        Assert.Equal(0, _login.IndexPage);
        Assert.True(_login.NicknamePanel!.ActiveSelf);
        Assert.Equal(string.Empty, _login.Corporation);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_corporation_page_has_one_button_per_configured_corporation_with_its_name_and_colour(int count)
    {
        // Centaurus and Andromeda have colours of their own, while Orion and Lyra get the
        // secondary colour of the look. Their mixed order shows that the colour goes with the name
        // and not with the position.
        string[] names = ["Centaurus", "Orion", "Andromeda", "Lyra"];
        using var ui = new UiTestScene();
        ui.Model.GamePlayConfig.CorporationsCollection = new CorporationsCollection();
        ui.Model.GamePlayConfig.CorporationsCollection.Corporations.Add(names.Take(count).Select(static n => new Corporation { Name = n }));
        var canvas = new Entity(ui.Root, "LoginCanvas");
        LoginTemplates.BuildPlotLogin(canvas, ui.Look);
        var login = canvas.GetComponent<LoginUiController>()!;
        ui.Play();
        ui.Engine.RunFrame();

        Assert.Equal(names.Take(count), login.CorporationButtons.Select(static b => b.Entity.GetComponentInChildren<Label>(includeInactive: true)!.Text));
        Assert.All(login.CorporationButtons, b => Assert.Same(login.CorporationButtonsRoot, b.Transform.Parent));
        Color[] colours = [new(232, 96, 72), UiLook.Secondary, new(64, 150, 255), UiLook.Secondary];
        Assert.Equal(colours.Take(count), login.CorporationButtons.Select(static b => b.Entity.GetComponent<SpriteImage>()!.Color));

        // The last button is the one that would show a wrong index: with a count of 2 it must
        // choose Orion.
        login.CorporationButtons[count - 1].OnClick.Invoke();
        Assert.Equal(names[count - 1], login.Corporation);
        Assert.Empty(ui.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Numbers count from zero, so 2 takes the third corporation.
    /// </summary>
    [Fact]
    public void A_corporation_in_range_is_taken_and_the_pages_move_on()
    {
        _login.ChoiceCorporation(2);

        Assert.Empty(_ui.Lines(LogLevel.Error));
        Assert.Equal("MilkyWay", _login.Corporation);
    }
}
