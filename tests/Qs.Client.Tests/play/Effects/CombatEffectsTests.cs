/*
 * Drives the combat visuals through a headless engine and judges them by what they draw, log and
 * expose. The constructor builds the engine on a virtual clock with a step of 1/60 second, so the
 * frame counts in the tests stand for durations: 60 frames are one second. The renderer and the
 * log sink are handed to the engine and read back by the assertions. Weapons builds the two-mount
 * flash rig for the pool tests, and DroneKey pulls the model keys out of the content
 * configuration.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Core;
using Qs.Client.Play.Drones;
using Qs.Client.Play.Effects;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Effects;

public sealed partial class CombatEffectsTests : IDisposable
{
    private readonly HeadlessRenderer _renderer = new();
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log = new();

    public CombatEffectsTests()
    {
        _engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0), Log = new Logger([_log]), Renderer = _renderer });
        var eye = _engine.CreateEntity("Camera");
        eye.Transform.Position = new Vector3(0f, 50f, 0f);
        // A pitch of a quarter turn about X carries +Z onto -Y, which points the camera at height
        // 50 straight down at the ground plane.
        eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var camera = eye.AddComponent<Qs.Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10f;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_drone_model_of_the_content_has_a_template()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "drones.json"));
        var keys = DroneKey().Matches(text).Select(m => m.Groups[1].Value).Distinct().ToArray();

        // Assert.All passes on an empty list, so a pattern that matched nothing would go unnoticed
        // without this check.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.Contains(DroneTemplates.Models, m => m.Key == key));
    }

    [Fact]
    public void A_fresh_shield_hit_is_drawn_as_an_arc_and_is_gone_after_its_flash()
    {
        var hitter = _engine.CreateEntity("Shield").AddComponent<ShieldHitter>();
        _engine.RunFrame();
        hitter.OnHit(Vector3.UnitX);

        _engine.RunFrame();
        // Only red and blue are compared, so the drawn line may differ from the hitter's colour in
        // green and alpha.
        Assert.Contains(_renderer.Calls, c => c.Kind == DrawKind.Line && c.Color.R == hitter.Color.R && c.Color.B == hitter.Color.B);

        // The flash has to end within these 60 frames, one second; the single frame after them
        // must then leave no line of any colour.
        _engine.RunFrames(60);
        _engine.RunFrame();
        Assert.DoesNotContain(_renderer.Calls, c => c.Kind == DrawKind.Line);
    }

    [Fact]
    public void A_flash_template_without_particles_warns_and_goes_back_to_the_pool_at_once()
    {
        var weapons = Weapons(withParticles: false);
        // One of the two mounts goes, so exactly one flash is shown and the pool count below is 1.
        weapons.Mounts.RemoveAt(1);

        weapons.ShowImpact();

        // The pool is checked without running a frame after ShowImpact, which is what holds the
        // return to "at once".
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.StartsWith(ParticleWaiter.NotFoundWarning, StringComparison.Ordinal));
        Assert.Equal(1, weapons.PooledCount);
    }

    [Fact]
    public void A_flash_plays_at_every_mount_and_returns_to_the_pool_when_its_particles_end()
    {
        var weapons = Weapons(withParticles: true);

        weapons.ShowImpact();

        // Weapons creates the mounts without children, so child 0 of each is the flash that
        // ShowImpact put there.
        var flashes = weapons.Mounts.Select(m => m.GetChild(0).Entity.GetComponent<FlashParticle>()!).ToArray();
        Assert.All(flashes, f => Assert.True(f.IsPlaying));
        // Weapons sets FlipX, which shows up on the flash as a half turn about Y.
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(0f, MathF.PI, 0f), weapons.Mounts[0].GetChild(0).LocalRotation);
        Assert.Equal(0, weapons.PooledCount);

        _engine.RunFrames(30);

        // Both flashes are back within half a second, and the next impact takes both out again,
        // which brings the count from 2 to 0.
        Assert.Equal(2, weapons.PooledCount);
        weapons.ShowImpact();
        Assert.Equal(0, weapons.PooledCount);
    }

    [Fact]
    public void The_lightning_shows_the_four_tiles_in_turn_then_fades_and_goes()
    {
        var line = _engine.CreateEntity("Lightning").AddComponent<LightningEffect>();
        var tiles = new List<Vector4>();
        // Twelve frames are 0.2 seconds, and all four tiles must turn up in that time. The first
        // two components stay at 0.5 while the last two run through the four pairs of 0 and 0.5;
        // the order of appearance is not checked.
        for (var i = 0; i < 12; i++)
        {
            _engine.RunFrame();
            tiles.Add(line.MainTexSt);
        }

        Assert.Contains(new Vector4(0.5f, 0.5f, 0f, 0f), tiles);
        Assert.Contains(new Vector4(0.5f, 0.5f, 0.5f, 0f), tiles);
        Assert.Contains(new Vector4(0.5f, 0.5f, 0f, 0.5f), tiles);
        Assert.Contains(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), tiles);

        // This makes 162 frames, 2.7 seconds, by which time the fade must be under way but not
        // finished. The next 130 frames bring it to about 4.9 seconds, when the effect must be
        // gone.
        _engine.RunFrames(150);
        Assert.True(line.IsFadingOut);
        Assert.InRange(line.StartAlpha, 0.01f, 0.99f);

        _engine.RunFrames(130);
        Assert.False(line.IsAlive);
    }

    [Fact]
    public void The_lightning_line_follows_its_two_transforms()
    {
        var start = _engine.CreateEntity("A").Transform;
        var end = _engine.CreateEntity("B").Transform;
        var line = _engine.CreateEntity("Lightning").AddComponent<LightningEffect>();
        line.Init(start, end);

        // The end moves after Init, so positions copied once in Init would fail the test; the line
        // has to read its transforms again.
        end.Position = new Vector3(4f, 0f, 1f);
        _engine.RunFrame();

        Assert.Equal(end.Position, line.EndPoint);
        Assert.Equal(start.Position, line.StartPoint);
    }

    [Fact]
    public void Activating_the_explosion_radius_again_restarts_its_time_and_follows_the_new_owner()
    {
        var scene = TestScene.Create(_engine);
        var radius = new Entity(scene.Transform, "ExplosionRadius").AddComponent<ExplosionRadius>();
        scene.Play(new Container());
        _engine.RunFrame();
        Assert.False(radius.IsShown);
        var first = _engine.CreateEntity("First").Transform;
        var second = _engine.CreateEntity("Second").Transform;
        second.Position = new Vector3(5f, 0f, 5f);

        radius.Activate(first, 3f);
        Assert.Equal(3f, radius.DrawnRadius, 4);
        // The second activation comes after 60 frames and the radius is still shown 60 frames
        // later, 120 after the first. It is hidden 80 frames after the second, so the showing time
        // lies between 60 and 80 frames and counts from the latest Activate.
        _engine.RunFrames(60);
        radius.Activate(second, 6f);
        _engine.RunFrames(60);

        Assert.True(radius.IsShown);
        Assert.Equal(second.Position, radius.Transform.Position);
        Assert.Equal(6f, radius.DrawnRadius, 4);

        _engine.RunFrames(20);
        Assert.False(radius.IsShown);
    }

    /// <summary>
    /// Group 1 is the key without its quotes. The closing quote must follow directly, so an address
    /// with a digit or a capital after the slash is skipped whole.
    /// </summary>
    [GeneratedRegex("\"addressId\": *\"(Drones/[a-z_]+)\"")]
    private static partial Regex DroneKey();

    private WeaponViewManager Weapons(bool withParticles)
    {
        var visual = _engine.CreateEntity("Visual");
        var weapons = visual.AddComponent<WeaponViewManager>();
        var template = new Entity(visual.Transform, "FlashTemplate");
        if (withParticles)
        {
            template.AddComponent<FlashParticle>();
        }

        // The template itself is inactive, yet the tests expect the flashes made from it to be
        // playing, so showing one has to activate it.
        template.SetActive(false);
        weapons.FlashTemplate = template;
        weapons.FlipX = true;
        foreach (var x in new[] { -1f, 1f })
        {
            var mount = new Entity(visual.Transform, "Mount");
            mount.Transform.LocalPosition = new Vector3(x, 0f, 1f);
            weapons.Mounts.Add(mount.Transform);
        }

        return weapons;
    }
}
