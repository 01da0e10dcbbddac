/*
 * Tests the component that governs a ship model's look and its roll. Material tests swap the hull
 * parts to camouflage and back, relying on the returned flag to tell whether anything changed.
 * Roll tests feed stick input to CalculateTangash, which sets the roll aimed for at once, while
 * the visual root's rotation follows over the frames. In both helpers and tests, parts, materials
 * and VisualRoot are in place before Init is called.
 */
using System.Numerics;
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Views;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Play.Views;

public sealed class ShipViewTests : IDisposable
{
    private const float MaxRoll = 30f;
    /// <summary>
    /// Differs from the camouflage look, so a reset that did nothing would be noticed.
    /// </summary>
    private static readonly ShipMaterial Hull = new(Color.Gray, Color.White, 2f);

    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Builds a root with a Visual child that carries two hull parts. The view sits on the root,
    /// and the roll turns only the child.
    /// </summary>
    private ShipView Model()
    {
        var root = _engine.CreateEntity("Model");
        var visual = new Entity(root.Transform, "Visual");
        foreach (var part in new[] { "Hull", "Wing" })
        {
            new Entity(visual.Transform, part).AddComponent<ShipHullRenderer>().Material = Hull;
        }

        var view = root.AddComponent<ShipView>();
        view.VisualRoot = visual.Transform;
        view.Init(MaxRoll, 4f, 2f);
        return view;
    }

    private static IBulletTarget TargetAt(GameEngine engine, Vector3 position)
    {
        var mob = engine.CreateEntity("Mob").AddComponent<MobView>();
        mob.Transform.Position = position;
        return mob;
    }

    [Fact]
    public void The_same_material_twice_changes_the_look_once_and_the_reset_brings_back_the_first_look_once()
    {
        var view = Model();

        Assert.True(view.SetMaterial(ShipMaterial.Camouflage));
        Assert.False(view.SetMaterial(ShipMaterial.Camouflage));
        Assert.All(view.Entity.GetComponentsInChildrenList(), r => Assert.Equal(ShipMaterial.Camouflage, r.Material));

        // The first reset returns to the material the parts had at Init, and the second finds
        // nothing left to undo.
        Assert.True(view.ResetMaterials());
        Assert.False(view.ResetMaterials());
        Assert.All(view.Entity.GetComponentsInChildrenList(), r => Assert.Equal(Hull, r.Material));
    }

    [Fact]
    public void A_model_woken_while_hidden_still_takes_its_parts_that_are_on_and_leaves_those_that_are_off()
    {
        var root = _engine.CreateEntity("Model");
        var visual = new Entity(root.Transform, "Visual");
        var on = new Entity(visual.Transform, "Hull").AddComponent<ShipHullRenderer>();
        var off = new Entity(visual.Transform, "Spare").AddComponent<ShipHullRenderer>();
        off.Entity.SetActive(false);
        // The root is switched off before the view is added, so the view wakes hidden. None of the
        // parts is then active in the hierarchy, and the view has to go by each part's own switch
        // to tell Hull from Spare.
        root.SetActive(false);
        var view = root.AddComponent<ShipView>();
        view.VisualRoot = visual.Transform;
        view.Init(MaxRoll, 4f, 2f);

        Assert.True(view.SetMaterial(ShipMaterial.Camouflage));

        Assert.Equal(ShipMaterial.Camouflage, on.Material);
        // The spare part was never given a material, so the default value shows that it was left
        // alone.
        Assert.Equal(default, off.Material);
    }

    /// <summary>
    /// The target lies straight ahead at z 10. Input to the right (1, 0) rolls to -30, input to the
    /// left to 30, and input toward the target to 0. Autopilot keeps the roll at 0 even for a side
    /// input.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(1f, 0f, false, -MaxRoll)]
    [InlineData(-1f, 0f, false, MaxRoll)]
    [InlineData(1f, 0f, true, 0f)]
    public void The_roll_follows_the_side_the_input_turns_to_from_the_target(float x, float y, bool autopilot, float roll)
    {
        var view = Model();
        var target = TargetAt(_engine, new Vector3(0f, 0f, 10f));

        view.CalculateTangash(new Vector2(x, y), target, autopilot);

        Assert.Equal(roll, view.Tangash);
    }

    [Fact]
    public void Without_a_target_the_roll_compares_the_input_with_the_previous_one()
    {
        var view = Model();

        view.CalculateTangash(new Vector2(0f, 1f), null, false);
        Assert.Equal(0f, view.Tangash);
        // The input swings from ahead to the left, which gives the full roll. Repeating it below
        // is no turn any more, so the roll drops to 0.
        view.CalculateTangash(new Vector2(-1f, 0f), null, false);
        Assert.Equal(MaxRoll, view.Tangash);
        view.CalculateTangash(new Vector2(-1f, 0f), null, false);
        Assert.Equal(0f, view.Tangash);
    }

    [Fact]
    public void The_model_eases_into_the_roll_and_back()
    {
        var view = Model();
        view.CalculateTangash(new Vector2(0f, 1f), null, false);
        // Without a target a roll needs a change between two inputs, hence the pair of calls.
        view.CalculateTangash(new Vector2(-1f, 0f), null, false);

        _engine.RunFrames(120);
        // Read before the next input, because the frames that follow ease the model back to level.
        var rolled = view.VisualRoot!.LocalRotationZ;
        view.CalculateTangash(new Vector2(-1f, 0f), null, false);
        _engine.RunFrames(240);

        Assert.Equal(MaxRoll, rolled, 0.5f);
        Assert.Equal(0f, view.VisualRoot.LocalRotationZ, 0.5f);
    }
}

internal static class ShipViewTestExtensions
{
    /// <summary>
    /// The engine call fills a list handed to it; returning that list lets the tests use the result
    /// inside an assertion.
    /// </summary>
    public static List<ShipHullRenderer> GetComponentsInChildrenList(this Entity entity)
    {
        var list = new List<ShipHullRenderer>();
        entity.GetComponentsInChildren(list);
        return list;
    }
}
