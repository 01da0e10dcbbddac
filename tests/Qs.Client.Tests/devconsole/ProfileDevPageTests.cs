/*
 * Exercises the profile page of the developer console: its rows, buttons, toggles, mob chooser and
 * the checks that stop an action early. The constructor configures two mob types and then opens
 * the page through the menu, so tests start with it current. Widgets collects the page's controls
 * by type, and Errors picks the page's own log lines, which is how refused actions are observed.
 */
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Widgets;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.DevConsole;

public sealed class ProfileDevPageTests : IDisposable
{
    private readonly DevConsoleScene _scene = new();

    public ProfileDevPageTests()
    {
        // Set before the page opens, since the mob chooser takes its choices from this list and
        // starts on the first entry.
        _scene.Model.GamePlayConfig.MobsCollection = new MobsCollection { Mobs = { new ConfigMob { Id = "MobDrifter" }, new ConfigMob { Id = "MobGuard" } } };
        _scene.PressMenu("Profile");
    }

    public void Dispose() => _scene.Dispose();

    private ProfileDevPage Page => Assert.IsType<ProfileDevPage>(_scene.Console.CurrentDevPage);

    private List<T> Widgets<T>()
        where T : class
    {
        var found = new List<T>();
        Page.Entity.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private string[] Errors => [.. _scene.Log.Entries.Where(e => e.Level >= LogLevel.Warning && e.Prefix == nameof(ProfileDevPage)).Select(e => e.Message)];

    [Fact]
    public void The_rows_carry_their_labels_and_defaults_and_no_android_row_on_the_desktop()
    {
        Assert.Equal(
            [("Level (3 in code = 4 UI) Code ->", "1"), ("XP", "1000"), ("Honor", "1000"), ("Health Ship", "2000"), ("Shield Ship", "2000")],
            Widgets<DevAddSet>().Select(r => (r.Text!.Text, r.InputField!.Text)));
        // Set1 is the optional third button; it shows on the two ship rows and stays hidden on
        // level, XP and honor.
        Assert.Equal([false, false, false, true, true], Widgets<DevAddSet>().Select(r => r.Set1!.Entity.ActiveSelf));
        Assert.Equal(
            ["Reset user and restart", "Reset user without restart", "Destroy Ship", "Reset Cooldown Abilities", "Activate Next Pack Daily Quests", "Kill", "Unlock All Girl"],
            Widgets<DevButton>().Select(b => b.Text!.Text));
        Assert.Equal(
            ["Skip Glare MiniMap", "Debug Count Mob On Map Panel", "Fast Kill My Target", "Max Speed For My Ship", "Always Show Mob's Bubble"],
            Widgets<DevToggle>().Select(t => t.Text!.Text));
        var travel = Assert.Single(Widgets<DevTwoTextAndButton>());
        Assert.Equal(("TeleportToMap", "Go", "A-2", ""), (travel.Text!.Text, travel.ButtonText!.Text, travel.InputField1!.Text, travel.InputField2!.Text));
        Assert.Equal("Enter count...", ((Qs.Engine.UI.Text.Label)Page.MobFastKillCount!.Placeholder!).Text);
    }

    [Fact]
    public void The_mob_chooser_starts_on_the_first_configured_type_and_a_count_of_0_kills_nothing()
    {
        Assert.Equal("MobDrifter", Page.MobFastKillDropdown!.MobId);
        Page.MobFastKillDropdown.Dropdown!.Value = 1;
        Assert.Equal("MobGuard", Page.MobFastKillDropdown.MobId);

        // Text that is not a number counts as 0, and a count of 0 ends in a log line instead of a
        // kill.
        Page.MobFastKillCount!.Text = "x";
        Page.FastKillMobById();

        Assert.Equal(["FastKillMob count is 0"], Errors);
    }

    /// <summary>
    /// No room is joined in this setup, so each of the four row handlers reports Disconnected
    /// first. The unchanged Xp shows that nothing was applied locally.
    /// </summary>
    [Theory]
    [InlineData("HealthShip")]
    [InlineData("ShieldShip")]
    [InlineData("AddXp")]
    [InlineData("LevelUp")]
    public void Outside_a_room_the_ship_and_progress_rows_only_log(string row)
    {
        Action<int, string> act = row switch
        {
            "HealthShip" => Page.HealthShip,
            "ShieldShip" => Page.ShieldShip,
            "AddXp" => Page.AddXp,
            _ => Page.LevelUp,
        };

        act(1, "5");

        Assert.Equal(ProfileDevPage.Disconnected, Errors[0]);
        Assert.Equal(0, _scene.Model.Front.Model.Xp);
    }

    [Fact]
    public void An_empty_map_does_nothing()
    {
        Page.TeleportField!.InputField1!.Text = "";
        // Opens the console first, so the final check can show that a refused teleport does not
        // close it.
        _scene.Chord(Qs.Engine.Input.Key.W);

        Page.UseTeleport();

        Assert.Equal(["UseTeleport target map is empty!"], Errors);
        Assert.True(_scene.Visible);
    }

    [Fact]
    public void The_switches_show_their_flags_at_each_show_and_write_them()
    {
        var toggles = Widgets<DevToggle>();
        _scene.State.EnableFastKillCheat = true;
        _scene.State.EnableCheatSkipGlare = true;
        // Leaving for Info and coming back forces a new Show, as opening the current page again
        // does nothing. The toggles collected earlier are the same objects and now show the flags.
        _scene.PressMenu("Info");
        _scene.PressMenu("Profile");

        Assert.Equal([true, false, true, false, false], toggles.Select(t => t.IsOn));

        toggles[1].IsOn = true;
        toggles[2].IsOn = false;

        Assert.True(_scene.State.EnableMobsOnMapDebug);
        Assert.False(_scene.State.EnableFastKillCheat);
    }
}
