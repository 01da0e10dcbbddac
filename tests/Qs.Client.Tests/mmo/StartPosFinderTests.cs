/*
 * Checks where a ship starts on a map, given the map it came from, its saved position and a random
 * seed. The small tests build maps through Map, Gate and Point and call Find, which fixes the map
 * size at 1000 by 1000, so a viewport fraction of 0.5 becomes 500. The last test instead loads the
 * sample balance and holds the picked starts against the room server's own rule.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Client.Mmo.Join;
using Qs.Engine.Logging;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Qs.TestSupport;

namespace Qs.Client.Tests.Mmo;

public sealed class StartPosFinderTests
{
    private static readonly Vector2 Size = new(1000, 1000);
    private readonly MemoryLogSink _log = new();
    private readonly LogChannel _channel;

    public StartPosFinderTests() => _channel = new Logger([_log]).For(string.Empty);

    [Fact]
    public void A_tournament_map_without_extra_ranges_always_uses_the_regular_spawn()
    {
        var map = Map("T-S0");
        // The start is drawn with a seeded random source, so several seeds are tried to show that
        // the result does not depend on the draw.
        for (var seed = 0; seed < 20; seed++)
            Assert.Equal(new Vector2(500, 500), Find(map, seed: seed));
    }

    [Fact]
    public void A_tournament_map_draws_among_the_regular_spawn_and_each_extra_range()
    {
        var map = Map("T-S0");
        map.MapDescription.TournamentMapInfo = new TournamentMapInfo { AdditionPlayerSpawnPositions = { Point(0.1f, 0.2f) } };

        // Forty seeds are meant to hit both candidates at least once. The set drops repeats, and
        // since it promises no order, the assertion sorts by x before comparing.
        var found = Enumerable.Range(0, 40).Select(seed => Find(map, seed: seed)).ToHashSet();

        Assert.Equal([new Vector2(500, 500), new Vector2(100, 200)], found.OrderByDescending(p => p.x));
    }

    [Fact]
    public void The_gate_back_to_the_last_map_wins_over_a_saved_position_and_starts_in_its_safe_zone()
    {
        var map = Map("A-1", Gate("B-1", 0.9f, 0.9f), Gate("C-1", 0.2f, 0.2f));
        // The zone covers 100 to 300 on both axes and so contains the C-1 gate at (200, 200), but
        // not the B-1 gate at (900, 900), where the saved position lies.
        map.SafeZones.Add(new MapSpawnRange { X = new MinMaxFloat { Min = 0.1f, Max = 0.3f }, Z = new MinMaxFloat { Min = 0.1f, Max = 0.3f } });

        var start = Find(map, lastMap: "C-1", saved: new Vector2(900, 900));

        Assert.InRange(start.x, 100, 300);
        Assert.InRange(start.y, 100, 300);
    }

    [Fact]
    public void A_saved_position_chooses_the_nearest_gate_and_a_gate_outside_every_safe_zone_adds_the_spread()
    {
        var map = Map("A-1", Gate("B-1", 0.1f, 0.1f), Gate("C-1", 0.9f, 0.9f));

        // No gate leads to Z-9, so the saved position decides: (800, 850) is about 112 away from
        // the gate at (900, 900) and over 1,000 from the one at (100, 100).
        var start = Find(map, lastMap: "Z-9", saved: new Vector2(800, 850));

        Assert.InRange(start.x, 900 - StartPosFinder.SpreadX, 900 + StartPosFinder.SpreadX);
        Assert.InRange(start.y, 900 - StartPosFinder.SpreadY, 900 + StartPosFinder.SpreadY);
        Assert.Contains("startPos inside radioactive zone. Start pos Changed", _log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_saved_position_is_ignored_on_a_map_with_a_corporation_base_or_without_gates()
    {
        var withBase = Map("A-1", Gate("B-1", 0.1f, 0.1f));
        withBase.MapDescription.Buildings.Add(new ZoneMapObject { Type = ZoneMapObjectType.CorporationBase });

        // The saved position lies exactly on the gate, so using it would give a start near (100,
        // 100) rather than the regular spawn.
        Assert.Equal(new Vector2(500, 500), Find(withBase, saved: new Vector2(100, 100)));
        Assert.Equal(new Vector2(500, 500), Find(Map("A-1"), saved: new Vector2(100, 100)));
    }

    [Fact]
    public void No_gate_near_a_position_is_logged_and_gives_the_origin()
    {
        Assert.Equal(Vector2.zero, StartPosFinder.GetNearGateSpawnZone(Map("A-1"), new Vector2(5, 5), Size, new Random(1), _channel));
        Assert.Contains("GetNearGateSpawnZone gate not found", _log.Lines(LogLevel.Error));
    }

    [Fact]
    public async Task Every_start_picked_on_the_sample_maps_passes_the_room_servers_check_once_packed()
    {
        var configs = (await MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0")).Configs;
        // The pair is used as a plain width and height here: Min holds x and Max holds y.
        var size = new Vector2(configs.GamePlaySettings.MapsSize.Min, configs.GamePlaySettings.MapsSize.Max);
        Vector2?[] saved = [null, new Vector2(0, 0), new Vector2(size.x, 0), new Vector2(size.x / 2, size.y), size];
        foreach (var map in configs.Maps)
        {
            // The empty name stands for no previous map, and a map without a description
            // contributes no gates.
            string[] lastMaps = ["", .. map.MapDescription?.Jumpgates.Select(g => g.TargetMap) ?? []];
            for (var seed = 0; seed < 40; seed++)
            {
                foreach (var last in lastMaps)
                {
                    foreach (var position in saved)
                    {
                        // A new Random per call makes each result depend on its own inputs alone,
                        // so a failing combination can be repeated by itself.
                        var start = StartPosFinder.GetStartPos(map, last, position, size, new Random(seed), _channel);
                        // Sending a position as shorts rounds it, which can push a start on the
                        // edge of an area slightly outside. The check therefore runs on the
                        // rounded value and with a tolerance.
                        var packed = new Vector2(start.x.ToShort().ToFloat(), start.y.ToShort().ToFloat());
                        Assert.True(MapStartAreas.CanStartAt(map, size, packed, MapStartAreas.PackedTolerance), map.MapName + " " + start);
                    }
                }
            }
        }
    }

    private Vector2 Find(MapInfo map, string lastMap = "", Vector2? saved = null, int seed = 1) =>
        StartPosFinder.GetStartPos(map, lastMap, saved, Size, new Random(seed), _channel);

    /// <summary>
    /// Min equals Max on both axes, so a draw from this range can give one point only and tests can
    /// compare exactly.
    /// </summary>
    private static MapSpawnRange Point(float x, float y) =>
        new() { X = new MinMaxFloat { Min = x, Max = x }, Z = new MinMaxFloat { Min = y, Max = y } };

    /// <summary>
    /// PositionViewport carries a point, not a range: Min is x and Max is y, so Min may be the
    /// larger one.
    /// </summary>
    private static MapJumpgate Gate(string target, float x, float y) =>
        new() { TargetMap = target, Transform = new MapTransform { PositionViewport = new MinMaxFloat { Min = x, Max = y } } };

    private static MapInfo Map(string name, params MapJumpgate[] gates)
    {
        var map = new MapInfo { MapName = name, PlayerSpawnPosition = Point(0.5f, 0.5f), MapDescription = new MapDescription() };
        map.MapDescription.Jumpgates.AddRange(gates);
        return map;
    }
}
