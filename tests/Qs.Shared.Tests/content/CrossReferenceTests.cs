/*
 * Checks that the ids named in the sample game's balance files are ids the game defines. The
 * theory runs DanglingReferences.In once per path in the manifest, and the fact breaks a copy of
 * the ships to prove that the check notices.
 */
namespace Qs.Shared.Tests.Content;

public sealed class CrossReferenceTests(SampleGame game) : IClassFixture<SampleGame>
{
    private readonly ContentIds _ids = new(game);

    public static TheoryData<string> ListedPaths => SampleGame.ListedPaths();

    [Theory]
    [MemberData(nameof(ListedPaths))]
    public void Every_id_a_file_names_exists(string path)
    {
        var dangling = DanglingReferences.In(game.FileAt(path).Message, _ids);

        Assert.True(dangling.Count == 0, path + " names ids that do not exist:\n  " + string.Join("\n  ", dangling));
    }

    [Fact]
    public void The_check_reports_each_kind_of_dangling_id_with_its_path()
    {
        // The class fixture shares one SampleGame between the test cases, so the edits go to a
        // clone and cannot leak into them.
        var broken = game.Ships.Clone();
        var sparrow = broken.Items["sparrow"];
        sparrow.BuyPrice.Items[0].Id = "sofft";
        sparrow.InstantReward.Title = "TitleNobody";
        sparrow.UpgradesCost[2].Items.Add(new Generated.Model.PriceItem { Id = "mob_laser", Type = Generated.Model.ECurrencyType.Ammo, Count = 1 });

        var dangling = DanglingReferences.In(broken, _ids);

        // The order counts: the walk goes by field number, so upgradesCost comes before
        // instantReward although it was edited last.
        Assert.Equal(
        [
            "items[sparrow].buyPrice.items[0]: material 'sofft'",
            "items[sparrow].upgradesCost[2].items[2]: ammo 'mob_laser'",
            "items[sparrow].instantReward.title: title 'TitleNobody'",
        ], dangling);
    }
}
