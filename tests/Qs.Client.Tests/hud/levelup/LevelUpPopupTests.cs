/*
 * Checks the level-up popup and its share of work with the popup manager, against a fake user that
 * records claims. The constructor registers the template, the sounds and a table of eight levels;
 * Play then creates the manager and the popup and starts the scene. From there a test sets the
 * claimed and the reached level, shows the popup, and reads what it displays, plays and claims.
 * Play must come before anything that touches _manager or _popup.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.LevelUp;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Layout;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Hud.LevelUp;

/// <summary>The level-up popup offers the next unclaimed level and claims just that one; the popup manager defers to it on gameplay maps.</summary>
public sealed class LevelUpPopupTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, since xUnit creates a new instance of the class per test.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-levelup-tests-").FullName;
    private readonly UiTestScene _ui = new();
    private UiViewController _manager = null!;
    private LevelUpPopup _popup = null!;

    public LevelUpPopupTests()
    {
        LevelUpTemplates.Register(_ui.Assets, _ui.Look);
        _ui.Container.Bind(TestSounds.With(_ui, _dataFolder, LevelUpPopup.SoundGroup, "LevelUp"));
        // Level i starts at i * 100 XP. Level 5 has six reward items and the others two, so the
        // tests can tell a full reward grid from a small one.
        for (var i = 0; i < 8; i++)
        {
            var reward = new Reward();
            for (var item = 0; item < (i == 5 ? 6 : 2); item++)
            {
                reward.Items.Add(new PriceItem { Id = item % 2 == 0 ? "Iron" : "Gold", Type = ECurrencyType.Material, Count = 10 + item });
            }

            _ui.Model.GamePlayConfig.LevelCollection.Levels.Add(new LevelInfo { MinXp = i * 100, Reward = reward });
        }
    }

    public void Dispose()
    {
        // The scene goes first, because its sounds were set up over this folder.
        _ui.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void Claimed_four_with_xp_in_six_offers_five_as_level_six_and_claims_five_only_then_offers_six()
    {
        Play();
        _ui.User.ClaimedLevel = 4;
        _ui.User.Level = 6;

        ShowAndWait();

        // The text shows the level plus one: level 5 is shown as 6, although DisplayedLevel and
        // the claim keep 5.
        Assert.Equal("6", _popup.Level!.Text);
        Assert.Equal("Level <color=#FFCC48FF>6</color> reached", _popup.RibbonText!.Text);
        Assert.Equal(5, _popup.DisplayedLevel);
        Assert.Equal(["LevelUp"], TestSounds.Sounding(_ui));
        // Six items are laid out in four columns, while the two items of the next level get two
        // columns, so the column count follows the items up to four here.
        Assert.Equal((6, 4), (_popup.ConsumableList!.Count, _popup.ConsumableList.GridLayout!.ConstraintCount));
        Assert.Equal(GridConstraint.FixedColumnCount, _popup.ConsumableList.GridLayout.Constraint);

        _popup.Claim();
        Assert.Equal([5], _ui.User.Claims);
        Assert.False(_popup.Visible.CurrentValue);

        // The claim of 5 has moved the user on, so the same call now offers level 6, shown as 7.
        ShowAndWait();
        Assert.Equal(("7", 6), (_popup.Level.Text, _popup.DisplayedLevel));
        Assert.Equal((2, 2), (_popup.ConsumableList.Count, _popup.ConsumableList.GridLayout.ConstraintCount));
    }

    [Fact]
    public void With_nothing_to_claim_the_popup_hides_on_the_next_frame_without_a_sound()
    {
        Play();
        _ui.User.ClaimedLevel = 3;
        _ui.User.Level = 3;

        var shown = new List<(bool Visible, long Frame)>();
        // Subscribing delivers the current value at once, so entry 0 is the state before showing
        // and the checks start at entry 1.
        using var watch = _popup.Visible.Subscribe(v => shown.Add((v, _ui.Engine.Time.FrameCount)));
        _manager.ScheduleToShow(_popup, Unit.Default, UiViewController.Mode.Over);
        _ui.Engine.RunFrames(4);

        Assert.Equal([true, false], shown.Skip(1).Select(s => s.Visible));
        Assert.Equal(shown[1].Frame + 1, shown[2].Frame);
        Assert.Empty(TestSounds.Sounding(_ui));
        Assert.Empty(_ui.User.Claims);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_manager_defers_a_reached_level_to_the_popup_on_a_gameplay_map_and_claims_it_itself_elsewhere(bool gameplay)
    {
        // Set before Play so that the scene starts on the right kind of map.
        _ui.Model.IsGameplayMap = gameplay;
        Play();
        _ui.Engine.RunFrames(2);

        _ui.User.Level = 2;
        // 250 XP lies between the thresholds 200 and 300, which matches level 2. The second value,
        // 10, is a further XP event that must not cause another claim.
        _ui.User.Xp.OnNext(250);
        _ui.Engine.RunFrames(3);
        _ui.User.Xp.OnNext(10);
        _ui.Engine.RunFrames(3);

        Assert.Equal(gameplay ? [] : [2], _ui.User.Claims);
        Assert.Equal(gameplay, _popup.Visible.CurrentValue);
        Assert.Equal(gameplay ? 1 : 0, _manager.VisibleStack.Count);
        if (gameplay)
        {
            // On the gameplay map the popup starts with the oldest unclaimed level, 1, shown as 2.
            // After that claim it comes up again by itself with level 2, shown as 3.
            Assert.Equal("2", _popup.Level!.Text);
            _popup.Claim();
            Assert.Equal([1], _ui.User.Claims);
            _ui.Engine.RunFrames(3);
            Assert.True(_popup.Visible.CurrentValue);
            Assert.Equal("3", _popup.Level.Text);
        }
    }

    /// <summary>
    /// Kept out of the constructor so that a test can change the model first.
    /// </summary>
    private void Play()
    {
        _manager = _ui.AddManager();
        var template = _ui.Template<Entity>(LevelUpTemplates.PopupKey);
        _popup = _ui.Engine.Instantiate(template, _manager.OnceAParent).GetComponent<LevelUpPopup>()!;
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    private void ShowAndWait()
    {
        _manager.ScheduleToShow(_popup, Unit.Default, UiViewController.Mode.Over);
        Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 5));
    }
}
