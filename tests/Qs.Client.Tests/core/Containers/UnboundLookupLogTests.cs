/*
 * Checks the warnings written when a container lookup finds nothing. The gameplay container has
 * the UI container as its parent and both report to one UnboundLookupLog, so a miss travels up the
 * chain and is logged at its root, once for each pair of type and asker. The asker comes from the
 * name of a source file; a lookup that passes no path is put down to this class.
 */
using Core;
using Qs.Client.Hud;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Core.Containers;

public sealed class UnboundLookupLogTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly UnboundLookupLog _unbound;
    private readonly SubSceneContainer _ui = new();
    private readonly GameplayControllersSceneContainer _gameplay = new();

    public UnboundLookupLogTests()
    {
        var logger = new Logger();
        logger.AddSink(_sink);
        _unbound = new UnboundLookupLog(logger);
        _ui.ReportUnboundTo(_unbound);
        _gameplay.ReportUnboundTo(_unbound);
        _gameplay.SetParent(_ui);
    }

    private interface IUnbound;

    /// <summary>
    /// Keeps only warnings with the lookup log's own prefix, so other lines in the sink cannot
    /// disturb a count.
    /// </summary>
    private string[] Warnings =>
        [.. _sink.Entries.Where(e => e.Level == LogLevel.Warning && e.Prefix == UnboundLookupLog.LogPrefix).Select(e => e.Message)];

    [Fact]
    public void A_miss_at_the_root_of_a_chain_is_logged_once_per_type_and_asker()
    {
        var instantiation = new SubScene.InstantiateContainer(_gameplay);

        Assert.Null(instantiation.Resolve<IUnbound>());
        Assert.Null(_gameplay.Resolve<IUnbound>());
        // The two paths belong to the same type, QSPlayer, so they share one line, just as the two
        // lookups above share one. Five misses thus give three warnings.
        Assert.Null(_ui.Resolve<IUnbound>("/src/Qs.Client/play/ships/QSPlayer.Zones.cs"));
        Assert.Null(_ui.Resolve<IUnbound>("/src/Qs.Client/play/ships/QSPlayer.cs"));
        Assert.Null(_ui.Resolve<UnboundLookupLogTests>());

        Assert.Equal(
            [
                "Unbound lookup: IUnbound asked for by UnboundLookupLogTests",
                "Unbound lookup: IUnbound asked for by QSPlayer",
                "Unbound lookup: UnboundLookupLogTests asked for by UnboundLookupLogTests",
            ],
            Warnings);
    }

    [Fact]
    public void Hits_optional_lookups_and_containers_without_a_log_report_nothing()
    {
        _ui.Bind<IUnbound>(new Unbound());
        var unlogged = new ChildContainer();

        Assert.NotNull(new SubScene.InstantiateContainer(_gameplay).Resolve<IUnbound>());
        // ResolveOptional is for lookups that may miss: it gives null without a report, although
        // this container has a log.
        Assert.Null(_gameplay.ResolveOptional<UnboundLookupLogTests>());
        Assert.Null(unlogged.Resolve<IUnbound>());
        Assert.Null(new Container().Resolve<IUnbound>());

        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_gameplay_lookup_is_reported_on_a_gameplay_map_only()
    {
        var map = new MainSceneContainer();
        map.SetParent(_ui);

        // With no gameplay container bound in the chain there is no gameplay map, so null is an
        // expected answer. After the Bind below the same miss is worth a warning.
        Assert.Null(map.ResolveGameplay<IUnbound>());
        Assert.Empty(Warnings);

        _ui.Bind(_gameplay);
        Assert.Null(map.ResolveGameplay<IUnbound>());
        Assert.Equal(["Unbound lookup: IUnbound asked for by UnboundLookupLogTests"], Warnings);
    }

    /// <summary>
    /// The name runs from the last slash or backslash to the first dot after it, so
    /// "SubScene.Adoption.cs" gives "SubScene". An empty path gets a fixed text.
    /// </summary>
    [Theory]
    [InlineData("/work/src/Qs.Client/hud/StatusLabelView.cs", "StatusLabelView")]
    [InlineData(@"C:\src\Qs.Client\core\Scenes\SubScene.Adoption.cs", "SubScene")]
    [InlineData("Loose.cs", "Loose")]
    [InlineData("", "an unnamed asker")]
    public void The_asker_is_the_type_its_file_is_named_after(string path, string asker) =>
        Assert.Equal(asker, UnboundLookupLog.AskerName(path));

    private sealed class Unbound : IUnbound;
}
