/*
 * Loads the template of each mob in the content table through the asset store, makes a copy and
 * checks its view type, its collider and the lines it draws. ContentMobs supplies the rows from
 * the configuration, so a mob added there is tested without a change here. The headless renderer's
 * recorded calls are what the drawn outline is counted from.
 */
using System.Numerics;
using System.Text.Json;
using Qs.Client.Play.Mobs;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Animation;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Mobs;

public sealed class MobTemplatesTests : IDisposable
{
    private readonly HeadlessRenderer _renderer = new();
    private readonly GameEngine _engine;
    private readonly AssetStore _store;
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));

    public MobTemplatesTests()
    {
        _engine = ClientTestEngine.Create(_renderer);
        ClientTestEngine.AddTopDownCamera(_engine, 10f);
        _store = new AssetStore(_engine);
        // The templates have to be registered before a test asks the store for one by key.
        MobTemplates.Register(_store, _look);
    }

    public void Dispose()
    {
        // The store was built on the engine, so it is released while the engine still exists.
        _store.Dispose();
        _look.Dispose();
        _engine.Dispose();
    }

    /// <summary>Each mob of the sample game's table with the view it should carry: special mobs reveal themselves, the training drone stands still.</summary>
    public static TheoryData<string, string> ContentMobs()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "mobsCollection.json")));
        var mobs = new TheoryData<string, string>();
        foreach (var mob in table.RootElement.GetProperty("Mobs").EnumerateArray())
        {
            var id = mob.GetProperty("Id").GetString()!;
            // The training drone is picked by id before anything else is looked at. For the others
            // the mere presence of "Special" decides; its value is not read.
            var view = id == "MobTrainingDrone" ? nameof(MobTestTarget) : mob.TryGetProperty("Special", out _) ? nameof(SpecialMob) : nameof(StandartMob);
            mobs.Add(mob.GetProperty("AddressableAddress").GetProperty("addressId").GetString()!, view);
        }

        return mobs;
    }

    [Theory]
    [MemberData(nameof(ContentMobs))]
    public void Every_mob_of_the_content_has_a_tappable_view_of_its_kind_drawn_in_its_warm_accent_once_revealed(string key, string view)
    {
        var handle = _store.LoadAssetAsync<Entity>(key);
        // The load is not awaited; these frames let it finish, and the type check on the result
        // fails if it has not.
        _engine.RunFrames(2);
        var copy = _engine.Instantiate(Assert.IsType<Entity>(handle.Result));
        var kind = key[MobSilhouettes.KeyPrefix.Length..];
        var accent = MobSilhouettes.Accent(kind);
        // Counts by exact colour, so lines in other colours do not disturb the result.
        int AccentLines() => _renderer.Calls.Count(c => c.Kind == DrawKind.Line && c.Color == accent);

        _engine.RunFrame();

        Assert.Equal(view, copy.GetComponent<MobView>()!.GetType().Name);
        Assert.NotNull(copy.GetComponent<Qs.Engine.Physics.SphereCollider>());
        Assert.True(accent.R > accent.B, "enemies are warm");
        // Only a copy with an animator starts hidden. It must draw no accent line until its flag
        // is set, while the others go straight to the count below.
        if (copy.GetComponent<Animator>() is { } animator)
        {
            Assert.Equal(0, AccentLines());
            animator.SetBool(SpecialMob.IsRevealed, true);
            _engine.RunFrames(2);
        }

        // One line is expected for each entry of the outline, so a missing or doubled edge fails.
        Assert.Equal(MobSilhouettes.Outline(kind).Length, AccentLines());
    }
}
