/*
 * Drives a PlayerLogger on an engine entity and compares its Lines with the expected text. The
 * constructor binds a small English text table into a container and passes it to StartInitialize,
 * which has to happen before a test logs anything. Each test then calls one or more log methods
 * and reads Lines, where the oldest entry comes first. The engine is created per test and released
 * in Dispose.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hud.Log;
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Tests.Hud;

public sealed class PlayerLoggerTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly PlayerLogger _logger;

    public PlayerLoggerTests()
    {
        // The expected strings in the asserts are these values with {0} filled in, so a text
        // changed here must change there too.
        var texts = new Dictionary<string, string>
        {
            ["AttackLogTag"] = "You attack {0}",
            ["DestroyedByLogTag"] = "Destroyed by {0}",
            ["DestroyedRadiationLogTag"] = "Destroyed by radiation",
            ["Teams/JoinedInTeamLogTag"] = "You joined a team",
        };
        var localization = new LocalizationHelper(
            new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _engine.Log);
        var container = new Container();
        container.Bind(localization);
        var scene = TestScene.Create(_engine);
        _logger = new Qs.Engine.Objects.Entity(scene.Transform, "Log").AddComponent<PlayerLogger>();
        _logger.StartInitialize(container, scene);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The name goes to the entity alone. The expected line "Destroyed by " ends without it, which
    /// shows that the logger does not use the entity name for a ship.
    /// </summary>
    private IBulletTarget Killer(string name)
    {
        var ship = _engine.CreateEntity(name).AddComponent<QSPlayer>();
        return ship;
    }

    [Fact]
    public void Lines_are_the_translated_tags_with_the_name_as_parameter_zero()
    {
        _logger.AttackLog("Vega");
        _logger.OnJoinedInTeam();

        Assert.Equal(["You attack Vega", "You joined a team"], _logger.Lines);
    }

    [Theory]
    [InlineData(CauseOfDeath.Player, true, "Destroyed by ")]
    [InlineData(CauseOfDeath.RadioactiveZone, false, "Destroyed by radiation")]
    [InlineData(CauseOfDeath.None, true, null)]
    public void The_death_line_names_the_killing_ship_or_the_radiation(CauseOfDeath cause, bool shipKiller, string? line)
    {
        // CauseOfDeath.None gets a killer on purpose: the cause decides whether a line is written,
        // so even with a ship at hand Lines stays empty.
        _logger.DestroyedYouByNameLog(cause, shipKiller ? Killer("K") : null);

        Assert.Equal(line is null ? [] : [line], _logger.Lines);
    }

    [Fact]
    public void A_killing_mob_is_named_by_its_configuration_id()
    {
        // The entity is called "Mob" and the configuration "MobRaider", so the assert can tell
        // which of the two reached the line.
        var mob = _engine.CreateEntity("Mob").AddComponent<MobView>();
        mob.Init(new ConfigMob { Id = "MobRaider" }, 1, new Container(), null);

        _logger.DestroyedYouByNameLog(CauseOfDeath.Mob, mob);

        Assert.Equal(["Destroyed by MobRaider"], _logger.Lines);
    }

    [Fact]
    public void The_log_keeps_the_newest_lines()
    {
        for (var i = 0; i <= PlayerLogger.Capacity; i++)
        {
            _logger.AttackLog(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(PlayerLogger.Capacity, _logger.Lines.Count);
        Assert.Equal("You attack 1", _logger.Lines[0]);
    }
}
