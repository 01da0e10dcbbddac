/*
 * Covers two equipment-screen steps: one waits for a certain item to be dropped from the ship grid
 * list, the other blocks the storage filter bar while it runs. The tests fill a shared two-step
 * JSON template with the component in question, start the scene and act on the grid or the engine
 * directly. The block is read per engine through EquipStorageFilters.IsBlocked.
 */
using Generated.Balance;
using Qs.Client.Hangar.Equipment;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>The equipment screen's steps: the drop awaited from the storage grid and the blocked filter bar.</summary>
public sealed class EquipScreenStepTests
{
    /// <summary>
    /// COMPONENT is a placeholder that each test replaces. The second step has no components, so a
    /// finished first step shows either as the step name Next or as a completed tutorial.
    /// </summary>
    private const string Steps = """[ { "Name": "Step", "Components": [ COMPONENT ] }, { "Name": "Next", "Components": [] } ]""";

    [Theory]
    [InlineData(false, "laser_amp_2", false)]
    [InlineData(false, "laser_amp_1", true)]
    [InlineData(true, "laser_amp_1", true)]
    public void Only_a_drop_of_the_awaited_item_from_the_grid_completes_the_step_also_of_a_grid_registered_later(bool later, string dropped, bool completes)
    {
        using var scene = new TutorialStepScene(Steps.Replace("COMPONENT", """{ "Component": "TutorialStepShipGridListDraggableWaiter", "Settings": { "_shipGridListDraggableRef": "7", "_waitId": "laser_amp_1", "_handPointer": {} } }""", StringComparison.Ordinal));
        var grid = new Entity(scene.Ui.Root, "Grid").AddComponent<ShipGridListDraggable>();
        if (!later)
        {
            scene.References.AddReferenceObject(7, grid.Entity);
        }

        scene.Start();
        if (later)
        {
            // With a late grid the step has already started without finding id 7, so it has to
            // pick the grid up when the reference is added.
            scene.References.AddReferenceObject(7, grid.Entity);
        }

        grid.ItemDrop(new ShipGridListData(new ConfigModule { Id = dropped }, 0), null!);

        Assert.Equal(completes, scene.Completed || scene.StepName == "Next");
    }

    [Fact]
    public void The_filter_bar_is_blocked_from_the_frame_after_the_start_until_a_forced_end()
    {
        using var scene = new TutorialStepScene(Steps.Replace("COMPONENT", """{ "Component": "TutorialStepEquipStorageFilters" }""", StringComparison.Ordinal));
        scene.Start();
        // The block is not set by Start itself but by the frame that follows.
        Assert.False(EquipStorageFilters.IsBlocked(scene.Ui.Engine));

        scene.Ui.Engine.RunFrame();
        Assert.True(EquipStorageFilters.IsBlocked(scene.Ui.Engine));

        scene.Module.ForceComplete();
        Assert.False(EquipStorageFilters.IsBlocked(scene.Ui.Engine));
    }

    [Fact]
    public void A_filter_step_ended_before_its_frame_never_blocks_the_bar()
    {
        using var scene = new TutorialStepScene(Steps.Replace("COMPONENT", """{ "Component": "TutorialStepEquipStorageFilters" }""", StringComparison.Ordinal));
        scene.Start();
        // The step ends before any frame has run, so its delayed block is still pending. Three
        // frames then show that the block does not come after all.
        scene.Module.CurrentStep!.Complete();

        scene.Ui.Engine.RunFrames(3);

        Assert.False(EquipStorageFilters.IsBlocked(scene.Ui.Engine));
    }
}
