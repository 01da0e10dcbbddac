/*
 * Checks the hangar's developer tab: where its button sits, when it shows, how it swaps with the
 * ordinary tabs and what its grant buttons send. Each test sets the cheat flag on the user before
 * opening the hangar through Open, then presses buttons and reads the hangar's state or the
 * requests the front's server recorded.
 */
using Generated.Web;
using Qs.Client.Hangar;
using Qs.Client.Tests.Hangar;

namespace Qs.Client.Tests.DevConsole.Views;

/// <summary>The hangar's developer page over a real front: its button after Settings, shown only with cheats, and its grants.</summary>
public sealed class DebugTabTests : IDisposable
{
    private readonly HangarFrontScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private HangarPopUp Hangar => _scene.Hangar;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_after_settings_shows_only_while_the_record_has_cheats(bool cheats)
    {
        _scene.User.EnableCheats = cheats;

        Open(HangarPopUp.HangarTabs.Store);

        Assert.Equal(cheats, Hangar.DebugTabButton!.Entity.ActiveSelf);
        var panel = Hangar.DebugTabButton.Transform.Parent!;
        var settings = Hangar.TabButtons.Single(b => b.Tab == HangarPopUp.HangarTabs.Settings).Button.Transform;
        // Sibling indexes can be compared only under one parent, which the last assert confirms.
        Assert.Equal(settings.SiblingIndex + 1, Hangar.DebugTabButton.Transform.SiblingIndex);
        Assert.Same(panel, settings.Parent);
    }

    [Fact]
    public void The_page_replaces_the_shown_tab_and_a_tab_button_replaces_it_again()
    {
        _scene.User.EnableCheats = true;
        Open(HangarPopUp.HangarTabs.Store);

        Hangar.DebugTabButton!.OnClick.Invoke();

        Assert.True(Hangar.DebugTab!.Entity.ActiveSelf);
        // The developer tab is not a member of Tabs, so it can be active while that whole list is
        // not.
        Assert.DoesNotContain(Hangar.Tabs, t => t.Entity.ActiveSelf);
        Assert.DoesNotContain(Hangar.Buttons, m => m.ActiveSelf);

        Hangar.ShowTab(HangarPopUp.HangarTabs.Technology);

        Assert.False(Hangar.DebugTab.Entity.ActiveSelf);
        Assert.True(Hangar.GetTab(HangarPopUp.HangarTabs.Technology)!.Entity.ActiveSelf);
    }

    [Fact]
    public void Each_press_grants_exactly_100_through_the_ordinary_reward_call()
    {
        _scene.User.EnableCheats = true;
        Open(HangarPopUp.HangarTabs.Store);
        Hangar.DebugTabButton!.OnClick.Invoke();
        // Soft and experience are compared with their starting values, whereas hard is expected to
        // be exactly 100 and so has to start at 0.
        var soft = _scene.User.CargoManager.GetCount("soft");
        var xp = _scene.User.Xp;

        // All four presses fall in one frame, so the two soft presses must each grant on their
        // own: 2 x 100 = 200.
        _scene.Act(() =>
        {
            Hangar.DebugTab!.SoftButton!.OnClick.Invoke();
            Hangar.DebugTab.SoftButton.OnClick.Invoke();
            Hangar.DebugTab.HardButton!.OnClick.Invoke();
            Hangar.DebugTab.XpButton!.OnClick.Invoke();
        });

        Assert.Equal(soft + 200, _scene.User.CargoManager.GetCount("soft"));
        Assert.Equal(100, _scene.Hard);
        Assert.Equal(xp + 100, _scene.User.Xp);
        var sent = _scene.Front.Server.Sent.Select(s => s.Request).OfType<AddRewardParam>().ToList();
        // A reward with exactly one item is written as its id and count; the experience grant
        // carries no single item and falls to the second form.
        Assert.Equal(["soft 100", "soft 100", "hard 100", "xp 100"], sent.Select(p => p.Reward.Items.Count == 1
            ? $"{p.Reward.Items[0].Id} {p.Reward.Items[0].Count}"
            : $"xp {p.Reward.Xp}"));
        // The grants must not go out as cheat commands, although the tab is shown only with
        // cheats.
        Assert.Empty(_scene.Front.Server.Sent.Select(s => s.Request).OfType<DebugCheatsParams>());
    }

    private void Open(HangarPopUp.HangarTabs tab)
    {
        Hangar.Show(tab);
        _scene.Settle();
        // Asserted here so that a hangar that failed to open is reported at once and not by a
        // later check.
        Assert.True(Hangar.Visible.CurrentValue);
    }
}
