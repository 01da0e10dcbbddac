/*
 * Checks the step that waits until the player has a cargo module fitted, using the fixture's real
 * player front behind a small IModelController adapter. The tests write item ids straight into
 * ship slots and then call ForceChangedActiveShipParams, which is the signal on which the step
 * looks at the selected layout.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using Qs.Client.Tests.Session.Player;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class EquipStepTests : IDisposable
{
    private readonly FrontFixture _front = new();
    private readonly TutorialStepScene _scene;

    public EquipStepTests() =>
        _scene = new TutorialStepScene("""
            [ { "Name": "Equip", "Components": [ { "Component": "TutorialStepWaitUserEquip", "Settings": { "_moduleId": "cargo" } } ] } ]
            """, new FrontModel(_front));

    public void Dispose()
    {
        // The scene goes first because its model reads from the front fixture.
        _scene.Dispose();
        _front.Dispose();
    }

    [Fact]
    public void A_module_fitted_before_the_step_counts_only_at_the_next_change_of_the_active_ship()
    {
        // The slot is filled before Start. Neither the start nor a second of running makes the
        // step notice it, only the change signal below.
        _front.Ship.GetSelectedConfig().ModulesSlots[0].InstalledItemId = _front.Module("cargo");
        _scene.Start();
        _scene.Ui.RunSeconds(1);
        Assert.False(_scene.Completed);

        _front.Front.ForceChangedActiveShipParams();

        Assert.True(_scene.Completed);
    }

    [Theory]
    // Owned but in no slot of the selected layout.
    [InlineData(false, 0)]
    // Fitted in the other layout only.
    [InlineData(true, 1)]
    public void A_change_without_the_module_in_the_selected_layout_leaves_the_step_running(bool fitted, int layout)
    {
        var module = _front.Module("cargo");
        if (fitted)
        {
            // Layout 1 is not the selected one, so a module fitted there must not count. When
            // fitted is false the layout argument is unused.
            _front.Ship.Configurations[layout].ModulesSlots[0].InstalledItemId = module;
        }

        _scene.Start();
        _front.Front.ForceChangedActiveShipParams();
        Assert.False(_scene.Completed);

        // The same item now also sits in the selected layout. Only the place has changed, so this
        // shows that the earlier refusal was due to the layout and not to the item.
        _front.Ship.GetSelectedConfig().ModulesSlots[1].InstalledItemId = module;
        _front.Front.ForceChangedActiveShipParams();

        Assert.True(_scene.Completed);
    }

    /// <summary>The map's model over the fixture's real player front.</summary>
    private sealed class FrontModel(FrontFixture front) : IModelController
    {
        public string MapName => "A-1";

        public bool IsGameplayMap => true;

        public IUserController User => front.Front;

        public GameplayConfigs GamePlayConfig => front.Configs;

        public ICargoManagerWrapper CargoManager => front.Front.CargoManager;

        public ITimeController TimeController => front.Front.TimeController;

        public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config) => front.Front.UpgradeObject(item, config);
    }
}
