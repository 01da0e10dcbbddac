/*
 * Checks the panel that counts mobs on the map, with its text label on the same entity. The
 * constructor fills a room, starts play and initializes the view from a container; the test then
 * calls CoreUpdate by hand, before and after switching the flag on.
 */
using Core;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Views;
using Qs.Client.Play.Mobs;
using Qs.Client.Tests.Play.Mobs;
using Qs.Engine.UI.Text;
using static Qs.Client.Tests.Play.Mobs.MobSceneFixture;

namespace Qs.Client.Tests.DevConsole.Views;

/// <summary>The HUD's mob count panel over the play scene's mobs controller, reached through the gameplay container as on the HUD.</summary>
public sealed class DebugWindowMobsOnMapTests : IDisposable
{
    private readonly MobSceneFixture _f = new();
    private readonly DebugWindowMobsOnMap _view;
    private readonly Label _label;

    public DebugWindowMobsOnMapTests()
    {
        // Two drifters join and no raider, which gives the 2 and the 0 in front of the slashes.
        _f.JoinRoom([1, 2], [Drifter, Drifter]);
        _f.Play();
        var entity = _f.Engine.CreateEntity(nameof(DebugWindowMobsOnMap));
        _label = entity.AddComponent<Label>();
        _view = entity.AddComponent<DebugWindowMobsOnMap>();
        _view.Text = _label;
        var gameplay = new GameplayControllersSceneContainer();
        gameplay.Bind<MobsController>(_f.Mobs);
        var hud = new Container();
        // The HUD's container holds the gameplay container, not the mobs controller itself, so the
        // view has to look one level down.
        hud.Bind(gameplay);
        _view.StartInitialize(hud, _f.Scene);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Off_the_panel_is_empty_while_mobs_are_alive_and_on_it_reads_the_counts()
    {
        _view.CoreUpdate();
        Assert.Equal(string.Empty, _label.Text);

        // The flag belongs to the engine's console state, not to the view, and takes effect at the
        // next CoreUpdate.
        DevConsoleState.Of(_f.Engine).EnableMobsOnMapDebug = true;
        _view.CoreUpdate();

        Assert.Equal("Mobs:\nMobDrifter 2/3\nMobRaider 0/1\n", _label.Text.ReplaceLineEndings("\n"));
    }
}
