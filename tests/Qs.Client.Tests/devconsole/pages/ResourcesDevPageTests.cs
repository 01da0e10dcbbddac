/*
 * Checks the resources page's rows, search and Add and Set buttons over a real player front. The
 * constructor wraps the front in a CheatModel, gives that to the scene and opens the page; a test
 * then types a count into a row and presses its button inside a frame. The command shows up in the
 * model's list and has already been applied to the front's user, so both the request and its
 * effect can be checked.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Pages.Resources;
using Qs.Client.Tests.Session.Player;

namespace Qs.Client.Tests.DevConsole.Pages;

/// <summary>The resources page over a real front: materials ore, crystal, soft and hard, ammunition "la", "lb" and the mob's "mob", modules and a reward box.</summary>
public sealed class ResourcesDevPageTests : IDisposable
{
    private readonly FrontFixture _front = new(configs =>
    {
        // Mob ammunition is configured so that the section test can prove it is left out of the
        // ammunition rows.
        configs.AmmosManager.Ammos.Add(new ConfigAmmoBase { Id = "mob", IsMobAmmo = true });
        configs.RewardBoxCollection.Boxes.Add(new ConfigRewardBox { Id = "box1" });
    });

    private readonly CheatModel _model;
    private readonly DevPageScene _scene;
    private readonly ResourcesDevPage _page;

    public ResourcesDevPageTests()
    {
        _model = new CheatModel(_front);
        _scene = new DevPageScene(_model);
        _scene.Play();
        _page = _scene.Open<ResourcesDevPage>();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _front.Dispose();
    }

    private IEnumerable<ListResourceDevItem> Cells => _page.ListResourceDev!.Cells;

    /// <summary>
    /// Throws unless exactly one row has the name, headers included, since they are rows too.
    /// </summary>
    private ListResourceDevItem Cell(string name) => Cells.Single(c => c.Data.Name == name);

    [Fact]
    public void The_four_sections_list_their_ids_in_configuration_order_without_mob_ammunition()
    {
        // The module ids are read from the configuration, so the expected list follows whatever
        // the fixture defines; the other sections are spelled out.
        Assert.Equal(
            ["<b>Materials:<b>", "ore", "crystal", "soft", "hard", "<b>Ammo:<b>", "la", "lb", "<b>Modules:<b>", .. _front.Configs.ModulesManager.Items.Keys, "<b>Reward Boxes:<b>", "box1"],
            Cells.Select(c => c.Data.Name));
    }

    [Theory]
    [InlineData("<b>Materials:<b>", false, false, false)]
    [InlineData("soft", true, true, true)]
    [InlineData("la", true, true, true)]
    [InlineData("g1", true, true, false)]
    [InlineData("box1", true, true, false)]
    public void Headers_have_no_input_or_buttons_and_set_shows_on_material_and_ammunition_rows(string name, bool input, bool add, bool set)
    {
        var cell = Cell(name);

        Assert.Equal((input, add, set), (cell.InputField!.Entity.ActiveSelf, cell.AddButton!.Entity.ActiveSelf, cell.SetButton!.Entity.ActiveSelf));
        // The image follows the input field: both are hidden on a header and shown on a resource
        // row.
        Assert.Equal(input, cell.Image!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_count_that_is_no_number_becomes_1_and_an_empty_input_does_nothing()
    {
        var soft = Cell("soft");
        // Taken before the press, because the player may already hold some soft.
        var held = _front.User.CargoManager.GetCount("soft");

        soft.InputField!.SetTextWithoutNotify("abc");
        _scene.Act(() => soft.AddButton!.OnClick.Invoke());
        // The replacement is written back to the field as well as sent: "abc" becomes "1" and the
        // player gains one.
        Assert.Equal("1", soft.InputField.Text);
        Assert.Equal(held + 1, _front.User.CargoManager.GetCount("soft"));

        soft.InputField.SetTextWithoutNotify(string.Empty);
        _scene.Act(() => soft.AddButton!.OnClick.Invoke());
        _scene.Act(() => soft.SetButton!.OnClick.Invoke());
        // The one command is the earlier Add of 1; the empty Add and the empty Set sent nothing.
        Assert.Single(_model.Commands);
    }

    [Theory]
    [InlineData("soft", "Add", DebugCheatCommands.AddReward, ECurrencyType.Material)]
    [InlineData("la", "Add", DebugCheatCommands.AddReward, ECurrencyType.Ammo)]
    [InlineData("box1", "Add", DebugCheatCommands.AddReward, ECurrencyType.RewardBox)]
    [InlineData("hard", "Set", DebugCheatCommands.SetReward, ECurrencyType.Material)]
    [InlineData("lb", "Set", DebugCheatCommands.SetReward, ECurrencyType.Ammo)]
    public void Reward_rows_send_one_item_of_their_kind(string name, string button, DebugCheatCommands command, ECurrencyType type)
    {
        var cell = Cell(name);
        cell.InputField!.SetTextWithoutNotify("7");

        _scene.Act(() => (button == "Add" ? cell.AddButton! : cell.SetButton!).OnClick.Invoke());

        var sent = Assert.Single(_model.Commands);
        // Count stays 0 and the id empty because the amount and the id travel in the reward's
        // single item, checked below.
        Assert.Equal((command, 0, ""), (sent.DebugCheatCommand, sent.Count, sent.Id));
        var item = Assert.Single(sent.Reward.Items);
        Assert.Equal((name, 7, type), (item.Id, item.Count, item.Type));
    }

    [Fact]
    public void A_module_row_adds_by_count_and_id()
    {
        var cell = Cell("g1");
        cell.InputField!.SetTextWithoutNotify("2");

        _scene.Act(() => cell.AddButton!.OnClick.Invoke());

        var sent = Assert.Single(_model.Commands);
        // A module goes the other way round from a reward row: count and id are in the command
        // itself and there is no reward.
        Assert.Equal((DebugCheatCommands.AddModule, 2, "g1", null), (sent.DebugCheatCommand, sent.Count, sent.Id, sent.Reward));
    }

    [Fact]
    public void Setting_hard_to_0_leaves_none_and_the_set_rule_zeroes_experience_and_honour()
    {
        // Hard and experience start above zero so that the zeros at the end prove a change.
        _front.User.CargoManager.AddMaterial(FrontFixture.Material("hard", 40));
        _front.User.Xp = 30;
        var cell = Cell("hard");
        cell.InputField!.SetTextWithoutNotify("0");

        _scene.Act(() => cell.SetButton!.OnClick.Invoke());

        // The row names only hard, yet the set command also takes experience from 30 to 0.
        Assert.Equal((0, 0, 0), (_front.User.CargoManager.GetCount("hard"), _front.User.Xp, _front.User.Honor));
    }

    [Theory]
    [InlineData("<b>", "<b>Materials:<b> <b>Ammo:<b> <b>Modules:<b> <b>Reward Boxes:<b>")]
    [InlineData("SOFT", "soft")]
    [InlineData("", null)]
    public void Search_shows_the_rows_whose_name_holds_the_text_ignoring_case(string text, string? shown)
    {
        _page.Search(text);

        // Rows are hidden, not removed, so Cells still holds them all and ActiveSelf tells which
        // ones match. "<b>" picks the four headers because the tag is part of their names, and a
        // null expectation stands for every row.
        Assert.Equal(shown ?? string.Join(' ', Cells.Select(c => c.Data.Name)), string.Join(' ', Cells.Where(c => c.Entity.ActiveSelf).Select(c => c.Data.Name)));
    }
}
