using System.Numerics;
using System.Text.RegularExpressions;
using Qs.Client.Play.Mobs;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Mobs;

public sealed partial class MobTemplatesTests : IDisposable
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
        MobTemplates.Register(_store, _look);
    }

    public void Dispose()
    {
        _store.Dispose();
        _look.Dispose();
        _engine.Dispose();
    }

    /// <summary>The template keys of the sample game's mob table.</summary>
    public static TheoryData<string> ContentKeys()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "mobsCollection.json"));
        return new(TemplateKey().Matches(text).Select(m => m.Groups[1].Value).Distinct());
    }

    [GeneratedRegex("\"addressId\": *\"(Mobs/[A-Za-z]+)\"")]
    private static partial Regex TemplateKey();

    [Theory]
    [MemberData(nameof(ContentKeys))]
    public void Every_mob_of_the_content_has_a_tappable_moving_view_drawn_in_its_warm_accent(string key)
    {
        var handle = _store.LoadAssetAsync<Entity>(key);
        _engine.RunFrames(2);
        var copy = _engine.Instantiate(Assert.IsType<Entity>(handle.Result));
        var kind = key[MobSilhouettes.KeyPrefix.Length..];

        _engine.RunFrame();

        Assert.NotNull(copy.GetComponent<StandartMob>());
        Assert.NotNull(copy.GetComponent<Qs.Engine.Physics.SphereCollider>());
        var accent = MobSilhouettes.Accent(kind);
        Assert.True(accent.R > accent.B, "enemies are warm");
        Assert.Equal(MobSilhouettes.Outline(kind).Length, _renderer.Calls.Count(c => c.Kind == DrawKind.Line && c.Color == accent));
    }
}
