/*
 * Checks the screen shown after the player's ship is lost: the text chosen for the cause of death,
 * and closing on a repair choice. The constructor builds the popup from its HUD template on a bare
 * entity and initializes it with a container that holds nothing but the localization. Tests then
 * call TimeToShow directly, without a window manager, and read the popup's state.
 */
using Core;
using Qs.Client.Hud;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Shared.Mmo.Gameplay;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hud;

public sealed class DiedPlayerPopUpTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly DiedPlayerPopUp _popup;

    public DiedPlayerPopUpTests()
    {
        var texts = new Dictionary<string, string>
        {
            ["DestroyedByLogTag"] = "Destroyed by {0}",
            ["DestroyedRadiationLogTag"] = "Destroyed by radiation",
            ["ShipDestroyedTag"] = "Your ship was destroyed",
        };
        var container = new Container();
        // The three texts must be bound before StartInitialize, which receives this container.
        container.Bind(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _engine.Log));
        var scene = TestScene.Create(_engine);
        var root = new Entity(scene.Transform, "Died");
        // The template puts the DiedPlayerPopUp component on the root, so GetComponent below finds
        // it only after this call.
        HudTemplates.BuildDiedPlayerPopUp(root, _look);
        _popup = root.GetComponent<DiedPlayerPopUp>()!;
        _popup.StartInitialize(container, scene);
    }

    public void Dispose()
    {
        // The look is released while the engine is still alive, in reverse order of creation.
        _look.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// A cause without a text of its own, None, falls back to the general message. The first text
    /// ends after "by " because the killer entity is given no player name to fill {0}.
    /// </summary>
    [Theory]
    [InlineData(CauseOfDeath.Player, true, "Destroyed by ")]
    [InlineData(CauseOfDeath.RadioactiveZone, false, "Destroyed by radiation")]
    [InlineData(CauseOfDeath.None, false, "Your ship was destroyed")]
    public void The_screen_tells_what_destroyed_the_ship(CauseOfDeath cause, bool byShip, string text)
    {
        // A killer is made just for the Player case; the others pass null, which the screen has to
        // accept.
        var killer = byShip ? _engine.CreateEntity("Killer").AddComponent<QSPlayer>() : null;

        _popup.TimeToShow(new DiedPlayerData(cause, killer), null);

        Assert.True(_popup.Visible.CurrentValue);
        Assert.Equal(text, _popup.CauseText!.Text);
    }

    [Fact]
    public void A_repair_choice_closes_the_screen()
    {
        _popup.TimeToShow(new DiedPlayerData(CauseOfDeath.Mob, null), null);

        // Invokes the button's event directly, so no pointer input or frame is needed, and the
        // popup must be hidden as soon as the call returns.
        _popup.FreeButton!.OnClick.Invoke();

        Assert.False(_popup.Visible.CurrentValue);
        // Visible is the published state and ActiveSelf the entity's own flag; both must go off,
        // or a closed screen could stay drawn.
        Assert.False(_popup.Entity.ActiveSelf);
    }
}
