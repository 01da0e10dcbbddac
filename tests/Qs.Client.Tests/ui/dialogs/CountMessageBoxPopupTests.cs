/*
 * Tests the dialog that asks for an amount: the options it offers, the text it builds from the
 * chosen one and the number its task returns. Requests go through `Ask`, which hands back the
 * pending task, and `Await` runs the engine until the click handlers have completed it. Requests
 * are queued, unlike a dialog that shares one answer.
 */
using Qs.Client.Ui;

namespace Qs.Client.Tests.Ui;

public sealed class CountMessageBoxPopupTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly CountMessageBoxPopup _dialog;

    public CountMessageBoxPopupTests()
    {
        _ui.Play();
        _ui.Engine.RunFrame();
        _dialog = _ui.Spawn<CountMessageBoxPopup>(UiTemplateKeys.CountMessageBox);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The shares are 20, 40, 60 and 100 percent, rounded down. For 3 they are 0.6, 1.2, 1.8 and 3,
    /// giving 0, 1, 1 and 3; zeros and repeats vanish beside the leading 1, which leaves 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 1, 20, 40, 60, 100 })]
    [InlineData(10, new[] { 1, 2, 4, 6, 10 })]
    [InlineData(3, new[] { 1, 3 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new[] { 1 })]
    public void The_options_are_one_and_the_distinct_shares_of_the_maximum_with_the_last_selected(int maxCount, int[] counts)
    {
        var answer = Ask(maxCount);

        Assert.Equal(counts, _dialog.Counts);
        Assert.Equal(counts.Length - 1, _dialog.SellDropdown!.Value);
        // At a maximum of 0 the single option is 1, yet the count and the answer are 0: the last
        // option stands for the maximum itself.
        Assert.Equal(maxCount, _dialog.SellCount);
        Assert.True(_dialog.Entity.ActiveSelf);

        _dialog.SellClick();
        Assert.Equal(maxCount, Await(answer));
        Assert.False(_dialog.Entity.ActiveSelf);
    }

    [Fact]
    public void Options_carry_the_pieces_suffix_and_picking_one_rebuilds_the_description()
    {
        var answer = Ask(100, usePcs: true, build: count => "You get " + count * 5 + " gold");

        Assert.Equal("1 pcs", _dialog.SellDropdown!.Options[0]);
        Assert.Equal("100 pcs", _dialog.SellDropdown.CaptionText!.Text);
        Assert.Equal("You get 500 gold", _dialog.Description!.Text);

        // Index 1 of 1, 20, 40, 60, 100 is 20, and 20 * 5 gives the 100 gold expected below.
        _dialog.SellDropdown.Value = 1;
        Assert.Equal("You get 100 gold", _dialog.Description.Text);
        _dialog.SellClick();
        Assert.Equal(20, Await(answer));
    }

    [Fact]
    public void Cancel_answers_minus_one()
    {
        var answer = Ask(10);
        _dialog.CancelClick();
        // Minus one keeps a cancel apart from 0, which is a possible answer when the maximum is 0.
        Assert.Equal(-1, Await(answer));
    }

    [Fact]
    public void A_second_request_fills_the_dialog_only_after_the_first_was_answered_and_each_gets_its_own_answer()
    {
        var first = Ask(10, name: "Sell iron");
        var second = Ask(3, name: "Sell gold");
        // These frames give the second request the chance to intrude, so the unchanged name proves
        // that it waits.
        _ui.Engine.RunFrames(2);
        Assert.Equal("Sell iron", _dialog.NameText!.Text);

        _dialog.CancelClick();
        Assert.Equal(-1, Await(first));
        // The waiting request takes over the dialog while the engine runs, not within the cancel
        // itself, so frames are needed before looking.
        _ui.Engine.RunFrames(2);
        Assert.Equal(("Sell gold", true), (_dialog.NameText.Text, _dialog.Entity.ActiveSelf));
        _dialog.SellClick();
        Assert.Equal(3, Await(second));
    }

    private Task<int> Ask(int maxCount, bool usePcs = false, Func<int, string>? build = null, string name = "Sell") =>
        _ui.Do(() => _dialog.Show(new CountMessageBoxPopup.CountMessageBoxParams(name, "How many?", "Sell", "Cancel", usePcs, maxCount, build)));

    private int Await(Task<int> answer)
    {
        Assert.True(_ui.Engine.RunUntil(() => answer.IsCompleted, 10));
        return answer.GetAwaiter().GetResult();
    }
}
