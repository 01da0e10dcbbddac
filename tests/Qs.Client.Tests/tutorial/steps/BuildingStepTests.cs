/*
 * Covers the tutorial steps that deal with buildings on the map: one that hides and lights their
 * bubbles, and one that aims a minimap pointer and an arrow at a building. Tests add buildings to
 * the map description first, then call Run, which parses a one-step module from JSON, binds the
 * services and plays the scene. Show starts the step, and Finish ends it by registering the object
 * it waits for. The matching of building kinds is tested directly, without a module.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Play.World;
using Qs.Client.Tests.Play.World;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;
using static Qs.Client.Tutorial.Steps.TutorialStepMapBuildingBubbleManager;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class BuildingStepTests : IDisposable
{
    /// <summary>
    /// Must equal the reference id written in Steps, otherwise the module would not end in Finish.
    /// </summary>
    private const ulong DoneId = 5;
    private readonly WorldTestScene _world = new("C-1", "Centaurus");
    private TutorialModule _module = null!;
    /// <summary>
    /// Set by the subscription made in Run and checked in Finish.
    /// </summary>
    private bool _completed;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The kinds are matched in two ways. Bases and lighthouses are told apart by class, while
    /// terminals share one class and differ by their terminal type, so an upgrade kind does not
    /// match a resource terminal.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.CorporationBase, "Base", true)]
    [InlineData(BuildingType.Lighthouse, "Lighthouse", true)]
    [InlineData(BuildingType.PirateBase, "Lighthouse", false)]
    [InlineData(BuildingType.UpgradeTerminal, "UpgradeTerminal", true)]
    [InlineData(BuildingType.UpgradeTerminal, "ResourceTerminal", false)]
    [InlineData(BuildingType.ExchangeTerminal, "ExchangeTerminal", true)]
    [InlineData(BuildingType.ResourceTerminal, "ResourceTerminal", true)]
    public void A_bubble_kind_matches_a_class_or_a_terminal_type_of_its_own_numbering(BuildingType type, string building, bool matches)
    {
        var entity = new Entity(_world.Scene.Transform, building);
        BaseMapObject map = building switch
        {
            "Base" => entity.AddComponent<CorporationBase>(),
            "Lighthouse" => entity.AddComponent<Lighthouse>(),
            _ => entity.AddComponent<MapTerminal>(),
        };
        if (map is MapTerminal terminal)
        {
            // The row's building name is parsed as the terminal type, so it must be spelled like
            // the enum member.
            terminal.TypeTerminal = Enum.Parse<TypeTerminal>(building);
        }

        Assert.Equal(matches, IsOfType(map, type));
        // The value 6 is not a handled kind. It has to throw, whatever the building is, instead of
        // counting as no match.
        var wrong = Assert.Throws<ArgumentOutOfRangeException>(() => IsOfType(map, (BuildingType)6));
        Assert.Equal("buildingType", wrong.ParamName);
    }

    [Theory]
    // Everything hidden but the first upgrade terminal, lit; all shown again and the light off after.
    [InlineData("ShowAndHideAll", "+ - -", "+ + +", true)]
    // Hidden stays hidden and the light stays on.
    [InlineData("HideAllOnly", "+ - -", "+ - -", false)]
    [InlineData("ShowAllOnly", "+ + +", "+ + +", true)]
    public void Only_the_first_building_of_an_excepted_kind_keeps_its_bubble_and_the_mode_says_what_the_end_undoes(string mode, string during, string after, bool lightOff)
    {
        // The buildings are added before Run, because playing the scene creates them from this
        // description. Two are of the excepted kind, to show that only the first of them is
        // spared.
        var description = _world.CurrentMap.MapDescription;
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = WorldTemplates.UpgradeTerminalKey, Transform = WorldTestScene.At(0.2f, 0.2f), Type = ZoneMapObjectType.UpgradeTerminal });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = WorldTemplates.UpgradeTerminalKey, Transform = WorldTestScene.At(0.4f, 0.2f), Type = ZoneMapObjectType.UpgradeTerminal });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = WorldTemplates.ResourceTerminalKey, Transform = WorldTestScene.At(0.6f, 0.2f), Type = ZoneMapObjectType.ResourceTerminal });
        Run("""{ "Component": "TutorialStepMapBuildingBubbleManager", "Settings": { "_except": ["UpgradeTerminal"], "_highlightExceptedBubbles": true, "_mode": """ + "\"" + mode + "\" } }");
        var buildings = _world.Buildings.Buildings;
        Assert.Equal(3, buildings.Count);
        // Each building needs a current bubble before the step starts, since the checks below read
        // its state.
        _world.Engine.Invoke(() =>
        {
            foreach (var building in buildings)
            {
                building.ShowBubble(null);
            }
        });

        Show();
        Assert.Equal(during, Bubbles());
        Assert.True(buildings[0].CurrentBubble!.Highlight!.ActiveSelf);
        // The second upgrade terminal stays unlit in each mode, even where its bubble remains
        // visible.
        Assert.False(buildings[1].CurrentBubble!.Highlight!.ActiveSelf);

        Finish();

        Assert.Equal(after, Bubbles());
        // For example, HideAllOnly passes false for lightOff, so the highlight is still expected
        // to be on after the end.
        Assert.Equal(!lightOff, buildings[0].CurrentBubble!.Highlight!.ActiveSelf);
    }

    [Fact]
    public void A_forced_end_shows_every_bubble_again()
    {
        _world.CurrentMap.MapDescription.Buildings.Add(new ZoneMapObject { AddressableAddress = WorldTemplates.ResourceTerminalKey, Transform = WorldTestScene.At(0.6f, 0.2f), Type = ZoneMapObjectType.ResourceTerminal });
        // No kind is excepted, so the only building loses its bubble.
        Run("""{ "Component": "TutorialStepMapBuildingBubbleManager", "Settings": { "_mode": "HideAllOnly" } }""");
        var building = _world.Buildings.Buildings.Single();
        _world.Engine.Invoke(() => building.ShowBubble(null));
        Show();
        Assert.True(building.CurrentBubble!.TurnMeOff);

        // A normal end in this mode leaves bubbles hidden, as the test above shows. A forced end
        // brings them back regardless of the mode.
        _world.Engine.Invoke(_module.ForceComplete);

        Assert.False(building.CurrentBubble!.TurnMeOff);
    }

    [Theory]
    // A building at the viewport origin, or none of the kind, gets no marks.
    [InlineData(0f, 0f, ZoneMapObjectType.Lighthouse, false)]
    [InlineData(0.3f, 0.5f, ZoneMapObjectType.PirateBase, false)]
    [InlineData(0.3f, 0.5f, ZoneMapObjectType.Lighthouse, true)]
    public void The_minimap_pointer_and_the_arrow_go_to_the_building_moved_down_by_the_offset(float x, float y, ZoneMapObjectType placed, bool marked)
    {
        _world.CurrentMap.MapDescription.Buildings.Add(new ZoneMapObject { AddressableAddress = "Map/NoTemplate", Transform = WorldTestScene.At(x, y), Type = placed });
        // The last component refers to the other two by their position in the step's list: 0 is
        // the pointer and 1 is the arrow. Reordering the entries would break these references.
        Run("""
            { "Component": "TutorialStepMinimapPointer", "Settings": { "_position": [0.9, 0.9] } },
            { "Component": "TutorialStepDirectionUiArrowUniversal" },
            { "Component": "TutorialStepMinimapMapBuilding", "Settings": { "_buildingType": "Lighthouse", "_offset": 0.05, "_minimapPointer": 0, "_arrow": 1 } }
            """);
        var ship = _world.AddShip(new Vector3(10f, 0f, 20f));

        Show();

        var step = _module.CurrentStep!;
        var pointer = step.Components.OfType<TutorialStepMinimapPointer>().Single();
        var arrow = step.Components.OfType<TutorialStepDirectionUiArrowUniversal>().Single();
        // A marked building at (0.3, 0.5) with an offset of 0.05 gives (0.3, 0.45). Without a mark
        // the pointer keeps its configured (0.9, 0.9).
        var expected = marked ? new Vector2(0.3f, 0.45f) : new Vector2(0.9f, 0.9f);
        Assert.Equal(expected.X, pointer.Position.X, 4);
        Assert.Equal(expected.Y, pointer.Position.Y, 4);
        // The direction runs from the ship to the moved point in viewport units, so the ship's
        // world position is converted first. An arrow without a building keeps its zero values.
        Assert.Equal(marked ? expected - _world.Movement.WorldPosToViewport(ship.Position) : Vector2.Zero, arrow.Direction);
        // The target is the same moved point, converted back to world coordinates.
        Assert.Equal(marked ? _world.Movement.ViewportToWorldPos(expected) : Vector3.Zero, arrow.TargetObjectPosition);
    }

    [Fact]
    public void The_building_kind_of_the_map_is_written_by_name_and_keeps_its_own_numbering()
    {
        Run("""{ "Component": "TutorialStepMinimapMapBuilding", "Settings": { "_buildingType": "UpgradeTerminal" } }""");

        var building = _module.Entity.GetComponentInChildren<TutorialStepMinimapMapBuilding>(includeInactive: true)!;

        Assert.Equal(ZoneMapObjectType.UpgradeTerminal, building.BuildingType);
        // The number is fixed here because this enum is separate from the building kinds used by
        // the bubble step.
        Assert.Equal(4, (int)building.BuildingType);
        // The settings give no offset, so this is the component's default.
        Assert.Equal(0.035f, building.Offset);
    }

    /// <summary>
    /// Wraps the components in a single step and appends the waiting component. It goes last so
    /// that the positions the caller uses, such as 0 and 1, stay valid. The text passed in must
    /// hold at least one component and no trailing comma.
    /// </summary>
    private static string Steps(string components) =>
        "{ \"Steps\": [ { \"Name\": \"Map\", \"Components\": [ " + components + ", { \"Component\": \"TutorialStepWaitReferenceObject\", \"Settings\": { \"_referenceId\": \"5\" } } ] } ] }";

    /// <summary>
    /// Handed to the parser to build a hand; a bare rectangle is enough for these tests.
    /// </summary>
    private static void Hand(Entity hand) => hand.AddComponent<RectTransform>();

    /// <summary>
    /// Gives one sign per building in creation order, with "-" for a bubble that is turned off. It
    /// needs ShowBubble to have been called on each building.
    /// </summary>
    private string Bubbles() => string.Join(" ", _world.Buildings.Buildings.Select(static b => b.CurrentBubble!.TurnMeOff ? "-" : "+"));

    /// <summary>Builds a one-step module of the components, ended by a registration of id 5, into the played map scene.</summary>
    private void Run(string components)
    {
        // The services are bound before the scene plays, so that the module finds them when it is
        // set up.
        var gameplay = new GameplayControllersSceneContainer();
        gameplay.Bind(_world.Buildings);
        gameplay.Bind(_world.Movement);
        gameplay.Bind(_world.Main);
        _world.Container.Bind(gameplay);
        _world.Container.Bind(new ReferenceContainer());
        var moduleObject = new Entity(_world.Scene.Transform, "Module");
        TutorialTemplateFile.Parse("Test.json", Steps(components), Hand).Build(moduleObject);
        _module = moduleObject.GetComponent<TutorialModule>()!;
        _module.OnComplete.Subscribe(this, static (_, test) => test._completed = true);
        _world.Play();
    }

    private void Show()
    {
        _world.Engine.Invoke(() => _module.Show(null, null, "Test"));
        // The frames let the step take effect before a test reads the result.
        _world.Engine.RunFrames(2);
    }

    private void Finish()
    {
        // The new object registered under the awaited id is what completes the waiting component,
        // and with it the module. The next frame carries this through.
        _world.Engine.Invoke(() => _world.Container.Resolve<ReferenceContainer>()!.AddReferenceObject(DoneId, new Entity(_world.Scene.Transform, "Done")));
        _world.Engine.RunFrame();
        Assert.True(_completed);
    }
}
