/*
 * Checks what happens when a mineral is dropped on a cell of the Enrichment tab: the amounts
 * offered, the buff written to the user and the minerals spent. A test sets the held minerals,
 * drops one and runs frames until the count dialog opens, then chooses a count or cancels. The
 * drop's task stays pending while the dialog is open, so the tests do not await it. Others cover
 * refused drops, the dimming during a drag and the buff's text.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Enrichment;
using Qs.Client.Tests.Session.Player;

namespace Qs.Client.Tests.Hangar.Enrichment;

public sealed class EnrichmentTabTests : IDisposable
{
    private readonly EnrichmentScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Thirty_pulsarite_at_a_fuel_of_2_offer_at_most_15_and_2_chosen_spend_2_for_20_shots()
    {
        // With 30 held and a fuel of 2 the largest count offered is 30 / 2 = 15, read as the last
        // entry of Counts.
        _s.T.Hold("pulsarite", 30);
        _s.Drop("pulsarite", EnrichmentType.Laser);
        Assert.True(_s.T.Ui.Engine.RunUntil(() => _s.T.Dialog.Entity.ActiveSelf, 10));
        Assert.Equal(("Enrichment", "1 pulsarite = 10 shots", 15), (_s.T.Dialog.NameText!.Text, _s.T.Dialog.Description!.Text, _s.T.Dialog.Counts[^1]));
        // Cancelling must leave no buff behind. The two frames let the pending drop finish before
        // the next one starts.
        _s.T.Dialog.CancelClick();
        _s.T.Ui.Engine.RunFrames(2);
        Assert.Empty(_s.T.User.EnrichmentManager.Items);

        // Ten offer 1, 2, 3 and 5: the count chosen is the minerals spent.
        _s.T.Hold("pulsarite", 10);
        // Hold sets the amount and does not add to it: 10 are held now, not 40. Choosing 2 leaves
        // 10 - 2 = 8, so the fuel limits the offer but does not multiply the price.
        var drop = _s.Drop("pulsarite", EnrichmentType.Laser);
        _s.T.Choose(2);

        // Choosing a count has already completed the drop, so its task can be checked without
        // waiting.
        Assert.True(drop.IsCompletedSuccessfully);
        Assert.Equal(8, _s.T.Count("pulsarite"));
        var buff = _s.T.User.EnrichmentManager.Items.Single();
        // Two minerals at 10 shots each give 20 shots. The factor 1.1 is what the cell shows as
        // +10%.
        Assert.Equal((EnrichmentType.Laser, 20, "pulsarite", 1.1f), (buff.Type, buff.Shots, buff.MineralUsed, buff.ValuePercent));
        var laser = _s.Cells.GetCellByType(EnrichmentType.Laser)!;
        Assert.Equal(("20 shots", "Laser damage +10%"), (laser.TextCount!.Text, laser.TextPercent!.Text));
    }

    [Fact]
    public void A_shield_of_the_same_mineral_with_100_s_left_and_600_s_a_unit_ends_700_s_from_now()
    {
        _s.T.Hold("starstone", 2);
        // The running shield is written straight to the user, before the drop, which has to find
        // it there.
        _s.T.User.EnrichmentManager.Items.Add(Shield("starstone", 100));

        _s.Drop("starstone", EnrichmentType.Shield);
        Assert.True(_s.T.Ui.Engine.RunUntil(() => _s.T.Dialog.Entity.ActiveSelf, 10));
        Assert.Equal("1 starstone = 600 s", _s.T.Dialog.Description!.Text);
        _s.T.Choose(1);

        var buff = _s.T.User.EnrichmentManager.Items.Single();
        // The same mineral extends the buff: 100 s left plus 1 × 600 s gives 700 s from now, still
        // in a single entry.
        Assert.Equal(FrontFixture.Now + 700, buff.ExpirationDate.Seconds);
        Assert.Equal(1, _s.T.Count("starstone"));
    }

    [Fact]
    public void A_shield_of_another_mineral_is_warned_of_first_and_replaced()
    {
        _s.T.Hold("starstone", 2);
        _s.T.User.EnrichmentManager.Items.Add(Shield("xenon", 100));

        _s.Drop("starstone", EnrichmentType.Shield);
        Assert.True(_s.T.Ui.Engine.RunUntil(() => _s.T.Dialog.Entity.ActiveSelf, 10));
        // The warning is put in front of the usual rate line in the same dialog, separated by an
        // empty line, and is no box of its own.
        Assert.Equal("Replace the running buff?\n\n1 starstone = 600 s", _s.T.Dialog.Description!.Text);
        _s.T.Choose(1);

        var buff = _s.T.User.EnrichmentManager.Items.Single();
        // The 100 s left of the old mineral are lost: the end is 600 s from now, not 700, and the
        // entry now names starstone.
        Assert.Equal(("starstone", FrontFixture.Now + 600), (buff.MineralUsed, buff.ExpirationDate.Seconds));
    }

    [Fact]
    public void The_speed_dialog_counts_seconds_and_below_one_unit_the_box_says_so()
    {
        _s.T.Hold("neocosmite", 3);
        _s.T.Hold("starstone", 1);

        _s.Drop("neocosmite", EnrichmentType.Speed);
        Assert.True(_s.T.Ui.Engine.RunUntil(() => _s.T.Dialog.Entity.ActiveSelf, 10));
        Assert.Equal("1 neocosmite = 60 s", _s.T.Dialog.Description!.Text);
        _s.T.Dialog.CancelClick();
        _s.T.Ui.Engine.RunFrames(2);
        Assert.Empty(_s.T.User.EnrichmentManager.Items);

        // One starstone is too few for a shield, while the two held in the shield tests open the
        // dialog.
        _s.Drop("starstone", EnrichmentType.Shield);
        _s.T.Ui.Engine.RunFrames(2);
        Assert.Equal("Not enough minerals", Assert.Single(_s.T.F.MessageBox.Shown).Title);
        Assert.False(_s.T.Dialog.Entity.ActiveSelf);
    }

    [Fact]
    public void A_drop_where_no_cell_burns_the_mineral_does_nothing()
    {
        // Plenty is held, so a shortage cannot be the reason that nothing opens: pulsarite is
        // simply not burned by the shield cell.
        _s.T.Hold("pulsarite", 30);

        _s.Drop("pulsarite", EnrichmentType.Shield);
        // Gives a dialog or box that opens a frame late the time to appear before its absence is
        // checked.
        _s.T.Ui.Engine.RunFrames(2);

        Assert.False(_s.T.Dialog.Entity.ActiveSelf);
        Assert.Empty(_s.T.F.MessageBox.Shown);
    }

    [Fact]
    public void While_a_mineral_is_dragged_the_cells_that_do_not_burn_it_are_dimmed_until_the_drop()
    {
        var row = _s.Panel.GetCellByMineral("plasmaCell")!;
        // The press alone starts the drag, at the middle of the row's background. The tab then has
        // a MovingPoint until the release.
        _s.T.Ui.Events.SimulatePointerDown(EnrichmentScene.Middle(row.BaseBg!.GetComponent<Qs.Engine.UI.RectTransform>()!));
        _s.T.Ui.Engine.RunFrames(2);

        Assert.NotNull(_s.Tab.MovingPoint);
        // The first two cells stay bright because plasmaCell is burned by laser and rocket. The
        // dragged row itself is dimmed as well.
        Assert.Equal([1f, 1f, 0.5f, 0.5f], _s.Cells.EnrichmentItems.Select(c => c.CanvasGroup!.Alpha));
        Assert.Equal(EnrichmentMineralItem.DimmedAlpha, row.CanvasGroup!.Alpha);

        _s.T.Ui.Events.SimulatePointerUp(new System.Numerics.Vector2(5f, 5f));
        _s.T.Ui.Engine.RunFrames(2);

        Assert.Null(_s.Tab.MovingPoint);
        Assert.All(_s.Cells.EnrichmentItems, c => Assert.Equal(1f, c.CanvasGroup!.Alpha));
        Assert.Equal(1f, row.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(EnrichmentType.Laser, 1.1f, "Laser damage +10%")]
    [InlineData(EnrichmentType.Rocket, 1.125f, "Rocket damage +12%")]
    [InlineData(EnrichmentType.Shield, 1.25f, "Shield +25%")]
    [InlineData(EnrichmentType.Speed, 1.35f, "Speed +35%")]
    public void The_buff_text_rounds_the_change_half_to_even(EnrichmentType type, float factor, string text) =>
        Assert.Equal(text, EnrichmentLocalize.LocalizeBuff(_s.T.Ui.Localization, type, factor));

    [Fact]
    public void A_kind_outside_the_four_has_no_buff_text() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => EnrichmentLocalize.LocalizeBuff(_s.T.Ui.Localization, (EnrichmentType)9, 1.5f));

    /// <summary>
    /// Builds a running shield that ends secondsLeft after the fixture's fixed time, so the
    /// expected end times are exact sums.
    /// </summary>
    private static Generated.Model.EnrichmentItem Shield(string mineral, long secondsLeft) => new()
    {
        Type = EnrichmentType.Shield,
        MineralUsed = mineral,
        ValuePercent = 1.25f,
        ExpirationDate = new Timestamp { Seconds = FrontFixture.Now + secondsLeft },
    };
}
