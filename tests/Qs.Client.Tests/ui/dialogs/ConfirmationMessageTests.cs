/*
 * Drives the confirmation dialog by its button handlers and checks what it displays and which
 * answer its task gives. The constructor starts the scene and runs a frame before it spawns the
 * dialog; a test then makes a request through `_ui.Do`, presses something and collects the result
 * with `Await`.
 */
using Qs.Client.Services.Analytics;
using Qs.Client.Ui;

namespace Qs.Client.Tests.Ui;

public sealed class ConfirmationMessageTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly ConfirmationMessage _dialog;

    public ConfirmationMessageTests()
    {
        _ui.Play();
        _ui.Engine.RunFrame();
        _dialog = _ui.Spawn<ConfirmationMessage>(UiTemplateKeys.ConfirmationMessage);
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_price_above_five_asks_with_the_price_and_the_hard_icon_and_smaller_ones_are_confirmed_at_once(int price, bool asks)
    {
        // The task comes back without being waited for. At price 5 it is already complete and the
        // dialog never opened; at 6 it stays open until OK is pressed.
        var answer = _ui.Do(() => _dialog.ShowWithHardAndAnalytics(price, "BuyTitle", AnalyticsAggregator.HardSpendType.BuyShip, "A1", "A1"));

        Assert.Equal(asks, _dialog.activeSelf);
        Assert.Equal(!asks, answer.IsCompleted);
        if (asks)
        {
            Assert.Equal(("Buy this ship?", "6", true), (_dialog.Title!.Text, _dialog.HardCount!.Text, _dialog.ConfirmButtonIcon!.Entity.ActiveSelf));
            _dialog.OnOkButton();
        }

        Assert.True(Await(answer));
        Assert.False(_dialog.activeSelf);
    }

    [Fact]
    public void Without_a_price_the_caption_is_translated_the_icon_hidden_and_close_or_back_answer_false()
    {
        var first = _ui.Do(() => _dialog.ShowWithoutHard("BuyTitle", "Buy"));
        Assert.Equal(("Buy", false), (_dialog.HardCount!.Text, _dialog.ConfirmButtonIcon!.Entity.ActiveSelf));
        _dialog.OnCloseButton();
        Assert.False(Await(first));

        // The same dialog instance is asked again, so an answered request must leave it ready for
        // the next one.
        var second = _ui.Do(() => _dialog.ShowWithoutHard("BuyTitle", "Buy"));
        _dialog.OnBackButtonClicked();
        Assert.False(Await(second));
    }

    [Fact]
    public void Two_requests_while_the_dialog_is_open_share_its_one_answer()
    {
        var first = _ui.Do(() => _dialog.ShowWithHard(50, "BuyTitle"));
        var second = _ui.Do(() => _dialog.ShowWithoutHard("BuyTitle", "Buy"));

        // One click completes both tasks: the second request joined the open dialog instead of
        // waiting for its own turn.
        _dialog.OkButton!.OnClick.Invoke();

        Assert.True(Await(first) && Await(second));
    }

    /// <summary>
    /// The test thread itself runs the engine, so blocking on an unfinished task would hang. Frames
    /// are run until it completes or the limit of 10 is reached, and `GetResult` then throws a
    /// failure unwrapped.
    /// </summary>
    private bool Await(Task<bool> answer)
    {
        Assert.True(_ui.Engine.RunUntil(() => answer.IsCompleted, 10));
        return answer.GetAwaiter().GetResult();
    }
}
