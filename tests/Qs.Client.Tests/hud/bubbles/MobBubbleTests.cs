/*
 * Checks a single mob bubble bound to a FakeShip, with no bubble layer around it. The constructor
 * spawns the bubble from its template and calls Init with the scene root as the transform to
 * follow; the tests then change the flags or the mob's reactive values and read the bars and
 * texts. The bars show while the mob is the target, for a limited time after a hit from outside,
 * or when the developer switch is on.
 */
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play;
using Qs.Client.Tests.Ui;

namespace Qs.Client.Tests.Hud.Bubbles;

public sealed class MobBubbleTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly FakeShip _mob = new() { HealthMax = 100, ShieldMax = 50, Config = new ConfigMob { Id = "Drifter" } };
    private readonly MobBubble _bubble;

    public MobBubbleTests()
    {
        BubbleTemplates.Register(_ui.Assets, _ui.Look);
        _ui.Play();
        // The values are set before Init, so the bubble starts with health at 40 of 100 and a full
        // shield.
        _mob.Health.Value = 40;
        _mob.ShieldValue.Value = 50;
        _bubble = _ui.Spawn<MobBubble>(PlayTemplateKeys.MobBubble);
        _bubble.Init(_ui.Root, _mob);
    }

    public void Dispose()
    {
        _ui.Dispose();
    }

    private bool BarsShown => _bubble.Health!.Entity.ActiveSelf;

    [Fact]
    public void The_target_shows_its_bars_with_the_values_and_every_bubble_its_name()
    {
        Assert.False(BarsShown);
        Assert.Equal("Drifter", _bubble.Status!.Text);

        _bubble.SetIsTarget(true);

        Assert.True(BarsShown);
        Assert.Equal(0.4f, _bubble.Health!.Value, 0.0001f);
        Assert.Equal(1f, _bubble.Shield!.Value);
        Assert.Equal("40/100", _bubble.HealthDebug!.Text);
        Assert.Equal("50/50", _bubble.ShieldDebug!.Text);
    }

    [Fact]
    public void Health_and_shield_changes_refresh_the_bars_at_once()
    {
        _bubble.SetIsTarget(true);

        // No frame runs between the changes and the checks, so the bubble has to react inside the
        // value's own notification.
        _mob.Health.Value = 25;
        _mob.ShieldValue.Value = 10;

        Assert.Equal(0.25f, _bubble.Health!.Value, 0.0001f);
        Assert.Equal(0.2f, _bubble.Shield!.Value, 0.0001f);
        Assert.Equal("10/50", _bubble.ShieldDebug!.Text);
    }

    /// <summary>
    /// The second hit at 2 seconds restarts the time. At 4.9 seconds only 2.9 have passed since
    /// then and the bars still show; at 5.1 the three seconds are over.
    /// </summary>
    [Fact]
    public void A_mob_hit_while_not_targeted_shows_its_bars_for_three_seconds_after_the_last_hit()
    {
        _bubble.ShowBubbleWithoutTarget();
        _ui.RunSeconds(2);
        _bubble.ShowBubbleWithoutTarget();
        _ui.RunSeconds(2.9);
        Assert.True(BarsShown);

        _ui.RunSeconds(0.2);

        Assert.False(BarsShown);
        Assert.Equal(0f, _bubble.OutsideTargetTimeLeft);
    }

    [Fact]
    public void The_targets_bars_stay_when_the_outside_time_runs_out()
    {
        _bubble.SetIsTarget(true);
        _bubble.ShowBubbleWithoutTarget();

        // This is longer than the three seconds, so from here only the target flag can keep the
        // bars on.
        _ui.RunSeconds(3.5);

        Assert.True(BarsShown);
    }

    /// <summary>
    /// Zero over zero as floats would be NaN, so the bars need an explicit value of 0 when there is
    /// no maximum.
    /// </summary>
    [Fact]
    public void A_mob_without_maxima_shows_empty_bars()
    {
        _mob.HealthMax = 0;
        _mob.ShieldMax = 0;
        _mob.Health.Value = 0;
        _mob.ShieldValue.Value = 0;

        _bubble.SetIsTarget(true);

        Assert.Equal(0f, _bubble.Health!.Value);
        Assert.Equal(0f, _bubble.Shield!.Value);
    }

    [Fact]
    public void The_developer_switch_shows_the_bars_and_keeps_the_bubble_on()
    {
        _bubble.SetTurnMeOff(true);
        Assert.True(_bubble.TurnMeOff);

        // The bubble was turned off just before; after a refresh and a frame the switch must have
        // cleared that flag as well.
        _bubble.IsDebugAlwaysShowBubble = true;
        _bubble.UpdateView();
        _ui.Engine.RunFrame();

        Assert.True(BarsShown);
        Assert.False(_bubble.TurnMeOff);
    }

    [Fact]
    public void The_bubble_follows_its_mobs_transform_and_its_highlight_switches()
    {
        Assert.Equal(_ui.Root.Position, _bubble.WorldPos);

        _bubble.SetHighlight(true);

        Assert.True(_bubble.Highlight!.ActiveSelf);
    }
}
