/*
 * Checks the mineral rows of the Enrichment tab's panel and the recycling they start. A test sets
 * the held minerals, clicks a row's recycle button and follows it either to the count dialog and
 * the server request or to the shortage box. The other tests look at how rows are spread over the
 * panel's three lists, at their backgrounds and icons, and at the info panels, of which opening
 * one closes another.
 */
using Generated.Model;
using Generated.Web;

namespace Qs.Client.Tests.Hangar.Enrichment;

public sealed class RecyclingPanelTests : IDisposable
{
    private readonly EnrichmentScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_recipe_of_10_and_5_with_25_and_12_in_the_cargo_reads_its_sum_offers_2_and_recycles_2()
    {
        // 25 / 10 and 12 / 5 both give 2 whole batches, so 2 is the largest count offered.
        // Recycling both uses 20 and 10 and leaves 5 and 2.
        _s.T.Hold("pulsarite", 25);
        _s.T.Hold("neocosmite", 12);
        var row = _s.Panel.GetCellByMineral("alloyPlate")!;

        Assert.Equal("10 Pulsarite + 5 Neocosmite = 1 Alloy plate", _s.Panel.BuildDescription(row.Data));
        _s.T.Ui.Do(() => { row.RecycleClick(); return 0; });
        // The click does not wait for the dialog, so frames are run until it is open and its texts
        // can be read.
        Assert.True(_s.T.Ui.Engine.RunUntil(() => _s.T.Dialog.Entity.ActiveSelf, 10));
        Assert.Equal(("Recycling", "Recycle", 2), (_s.T.Dialog.NameText!.Text, _s.T.Dialog.LButtonText!.Text, _s.T.Dialog.Counts[^1]));
        _s.T.Choose(2);

        Assert.Equal((5, 2, 2), (_s.T.Count("pulsarite"), _s.T.Count("neocosmite"), _s.T.Count("alloyPlate")));
        Assert.Equal("2", row.CountText!.Text);
        // Both batches go out as one request with a count of 2, not as two requests.
        var call = Assert.IsType<RecycleMineralsParam>(Assert.Single(_s.T.F.Server.Sent).Request);
        Assert.Equal((1, 2), (call.Id, call.Count));
    }

    [Fact]
    public void A_shortfall_is_listed_in_the_box_and_opens_no_dialog()
    {
        // 7 of the 10 needed leave 3 missing. The 12 of the other ingredient cover its 5, so the
        // box must not list it.
        _s.T.Hold("pulsarite", 7);
        _s.T.Hold("neocosmite", 12);

        _s.T.Ui.Do(() => { _s.Panel.GetCellByMineral("alloyPlate")!.RecycleClick(); return 0; });
        _s.T.Ui.Engine.RunFrames(2);

        Assert.Equal("Not enough minerals: 3 Pulsarite", Assert.Single(_s.T.F.MessageBox.Shown).Title);
        Assert.False(_s.T.Dialog.Entity.ActiveSelf);
        Assert.Equal(7, _s.T.Count("pulsarite"));
    }

    [Fact]
    public void Rows_go_to_their_panel_row_with_their_button_background_and_kind_icons()
    {
        Assert.Equal([1, 2, 1], new[] { _s.Panel.TopMinerals!.Count, _s.Panel.MiddleMinerals!.Count, _s.Panel.BottomMinerals!.Count });
        Assert.False(_s.Panel.GetCellByMineral("scrapDust")!.ButtonGo!.Entity.ActiveSelf);
        Assert.True(_s.Panel.GetCellByMineral("alloyPlate")!.ButtonGo!.Entity.ActiveSelf);

        var dark = _s.Panel.GetCellByMineral("darkMatter")!;
        Assert.Equal((true, false), (dark.RareBg!.ActiveSelf, dark.BaseBg!.ActiveSelf));

        var kinds = _s.Panel.GetCellByMineral("plasmaCell")!.TypeElements;
        // SpritesType is indexed by the enum's number, so each icon must show the sprite of its
        // own kind, laser first and rocket second.
        Assert.Equal(
            [kinds[0].SpritesType[(int)EnrichmentType.Laser], kinds[0].SpritesType[(int)EnrichmentType.Rocket]],
            kinds.Select(k => k.Image!.Sprite));
    }

    [Fact]
    public void Opening_a_second_rows_info_panel_closes_the_first()
    {
        var first = _s.Panel.GetCellByMineral("alloyPlate")!;
        var second = _s.Panel.GetCellByMineral("plasmaCell")!;
        first.ShowInfoPanel();
        Assert.Equal("Press ore into plates.", first.InfoPanelText!.Text);

        // The first panel is still open at this point, and the second row's opening has to close
        // it without a call on the first.
        second.ShowInfoPanel();

        Assert.Equal((false, true), (first.InfoPanel!.ActiveSelf, second.InfoPanel!.ActiveSelf));
    }
}
