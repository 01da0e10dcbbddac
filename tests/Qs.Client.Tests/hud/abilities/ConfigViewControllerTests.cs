/*
 * Tests the ability buttons of the HUD, from the ship's ability slots to the timer on each button.
 * Start builds a HudPlayFixture with four owned cards and the given slots; until it has run, F and
 * everything read through it is unusable. Tests then look at Buttons, which are filled without
 * gaps, and at the slot backgrounds, which keep the slot positions. Timer tests click a button or
 * move a card's last use back, and read the result through View.
 */
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hud.Abilities;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Hud.Ammo;

namespace Qs.Client.Tests.Hud.Abilities;

public sealed class ConfigViewControllerTests : IDisposable
{
    /// <summary>
    /// These are the unique ids of the cards that Start gives the user, and a slot refers to a card
    /// by this number. The card Passive has a configuration without an ability.
    /// </summary>
    private const int Anna = 21;
    private const int Bella = 22;
    private const int Passive = 23;
    private const int Cora = 24;

    private HudPlayFixture? _fixture;

    public void Dispose() => _fixture?.Dispose();

    private HudPlayFixture F => _fixture!;

    private ConfigViewController Abilities => F.Part<ConfigViewController>();

    private long Now => F.Play.Model.TimeController.ServerTime;

    [Fact]
    public void An_empty_middle_slot_gives_two_buttons_in_slot_order_and_hides_the_rest()
    {
        // Card id 0 stands for a slot with nothing installed.
        Start(Slot(Anna), Slot(0), Slot(Bella));

        Assert.Equal([true, true, false, false], Abilities.Buttons.Select(b => b.Entity.ActiveSelf));
        Assert.Equal([Anna, Bella], Cards(2));
        Assert.Equal([F.Icon("anna"), F.Icon("bella")], Abilities.Buttons.Take(2).Select(b => b.Image!.Sprite));
        // The empty middle slot keeps its background although it has no button, so three are on;
        // the fourth is off because the ship has only three slots.
        Assert.Equal([true, true, true, false], Abilities.WebHudAbilityBgSync!.Buttons.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void Locked_slots_and_cards_without_an_active_ability_take_no_button()
    {
        Start(Slot(Passive), Slot(Anna, locked: true), Slot(Cora), Slot(Bella));

        Assert.Equal([Cora, Bella], Cards(2));
        Assert.False(Abilities.Buttons[2].Entity.ActiveSelf);
        // Only the locked second slot loses its background. The first keeps it even though its
        // passive card gets no button, while Cora and Bella move up to buttons 0 and 1.
        Assert.Equal([true, false, true, true], Abilities.WebHudAbilityBgSync!.Buttons.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void The_buttons_wait_for_the_own_ship()
    {
        Start([Slot(Anna)], registerShip: false);
        // Several frames pass without a ship to show that the wait does not simply run out.
        F.Engine.RunFrames(3);
        Assert.False(Abilities.Buttons[0].Entity.ActiveSelf);

        F.RegisterShip();
        F.Engine.RunFrame();

        Assert.Equal([Anna], Cards(1));
    }

    [Fact]
    public void A_used_ability_runs_then_cools_down_then_the_button_is_plain_again()
    {
        Start(Slot(Anna));
        var button = Abilities.Buttons[0];

        F.Engine.Invoke(() => button.Button!.OnClick.Invoke());

        Assert.Equal(Now, F.User.GirlsManager.Items[Anna].AbilityLastUse.Seconds);
        // Girl sets 30 seconds of effect and 60 of reloading. Right after the click the whole 30
        // remain, and after 12 seconds 30 - 12 = 18.
        Assert.Equal((true, false, Time(30)), View(button));

        Rewind(Anna, 12);
        Assert.Equal((true, false, Time(18)), View(button));

        Rewind(Anna, 40);
        // 40 seconds after use the effect has been over for 10, so 60 - 10 = 50 seconds of
        // reloading are left and the fade replaces the active animation.
        Assert.Equal((false, true, Time(50)), View(button));

        // 95 is past the total of 30 + 60 = 90, so text, fade and animation are all off and the
        // timer has stopped.
        Rewind(Anna, 95);
        Assert.Equal((false, false, ""), View(button));
        Assert.False(button.IsTimerRunning);
    }

    [Fact]
    public void A_button_populated_while_hidden_starts_its_timer_when_shown()
    {
        Start(Slot(Anna));
        var button = Abilities.Buttons[0];
        Abilities.Entity.SetActive(false);
        // The click still fills the button's data while its parent is inactive; only the timer has
        // to wait until the entity is active again.
        F.Engine.Invoke(() => Abilities.ClickButton(0));
        Assert.Same(F.User.GirlsManager.Items[Anna], ((ConfigViewDataAbility)button.Data!).AbilityItem);
        Assert.False(button.IsTimerRunning);

        Abilities.Entity.SetActive(true);
        F.Engine.RunFrame();

        Assert.True(button.IsTimerRunning);
        Assert.Equal((true, false, Time(30)), View(button));
    }

    [Fact]
    public void An_ability_still_running_when_the_HUD_starts_shows_its_time()
    {
        // Reads the system clock instead of Now, because this callback runs inside the fixture's
        // constructor, when _fixture is still null.
        Start([Slot(Anna)], edit: user => user.GirlsManager.Items[Anna].AbilityLastUse = new Timestamp { Seconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds() });

        Assert.True(Abilities.Buttons[0].IsTimerRunning);
    }

    [Fact]
    public void Only_the_given_button_is_made_not_interactable()
    {
        Start(Slot(Anna), Slot(Bella));

        Abilities.SetInteractableButton(1);

        // Buttons 2 and 3 have no ability in this setup and still stay interactable, so the index
        // alone picks the button.
        Assert.Equal([true, false, true, true], Abilities.Buttons.Select(b => b.Button!.Interactable));
    }

    private static AbilitySlot Slot(int card, bool locked = false) => new() { InstalledItemId = card, Locked = locked };

    private static ConfigGirl Girl(string id, bool ability)
    {
        var girl = new ConfigGirl { Id = id };
        if (ability)
        {
            // The timer tests compute their expected texts from these 30 and 60 seconds; changing
            // either one breaks them.
            girl.Ability = new ConfigGirlAbility { ActiveModificators = { new ActiveModificatorsGroup { Duration = new Duration { Seconds = 30 }, ReloadingTime = 60 } } };
        }

        return girl;
    }

    /// <summary>
    /// Count must not exceed the number of filled buttons, since the cast result is dereferenced
    /// without a null check.
    /// </summary>
    private int[] Cards(int count) => [.. Abilities.Buttons.Take(count).Select(b => ((ConfigViewDataAbility)b.Data!).AbilityItem.UniqueID)];

    private (bool Active, bool Fade, string Text) View(HudAbilitiesViewItem button) =>
        (button.AbilityActiveAnimation!.Enabled, button.BlackFade!.Enabled, button.Text!.Text);

    /// <summary>
    /// Uses the production formatter and localization, so the tests check the number of seconds and
    /// not the wording of the time.
    /// </summary>
    private string Time(long seconds) => StringHelpers.FormatTime(seconds, LocalizationHelper.TimeType.DhHmMs, F.Play.Session.Localization);

    /// <summary>Moves the card's last use <paramref name="seconds"/> before now and lets a frame pass.</summary>
    private void Rewind(int card, long seconds)
    {
        F.User.GirlsManager.Items[card].AbilityLastUse = new Timestamp { Seconds = Now - seconds };
        F.Engine.RunFrame();
    }

    private void Start(params AbilitySlot[] slots) => Start(slots, registerShip: true);

    /// <summary>
    /// The configuration keys must match the ConfigID values given to the cards below. Slots go
    /// into the first configuration of the fixture's ship, and the caller's edit runs last, so it
    /// can change cards that already exist.
    /// </summary>
    private void Start(AbilitySlot[] slots, bool registerShip = true, Action<User>? edit = null) => _fixture = new HudPlayFixture(
        [],
        configure: configs =>
        {
            configs.GirlsCollection = new GirlsCollection();
            configs.GirlsCollection.Girls.Add("anna", Girl("anna", ability: true));
            configs.GirlsCollection.Girls.Add("bella", Girl("bella", ability: true));
            configs.GirlsCollection.Girls.Add("passive", Girl("passive", ability: false));
            configs.GirlsCollection.Girls.Add("cora", Girl("cora", ability: true));
        },
        edit: user =>
        {
            user.Corporation = "Andromeda";
            foreach (var (id, config) in new[] { (Anna, "anna"), (Bella, "bella"), (Passive, "passive"), (Cora, "cora") })
            {
                user.GirlsManager.Items[id] = new ItemGirl { UniqueID = id, ConfigID = config };
            }

            user.HangarManager.Items[HudPlayFixture.ShipId].Configurations[0].AbilitiesSlots.Add(slots);
            edit?.Invoke(user);
        },
        registerShip: registerShip);
}
