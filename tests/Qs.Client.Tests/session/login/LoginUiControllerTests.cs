using Generated.Balance;
using Qs.Client.Session.Login;
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Session.Login;

public sealed class LoginUiControllerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly LoginUiController _login;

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

    [Fact]
    public void A_corporation_in_range_is_taken_and_the_pages_move_on()
    {
        _login.ChoiceCorporation(2);

        Assert.Empty(_ui.Lines(LogLevel.Error));
        Assert.Equal("MilkyWay", _login.Corporation);
    }
}
