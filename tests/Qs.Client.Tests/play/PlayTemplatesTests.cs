/*
 * Checks that the play and bubble templates are registered under their keys and carry the
 * components that other code looks up on them. One shared helper loads a template by key from a
 * store filled by both registrations. The last test goes further and runs a copy of the explosion
 * in the engine until it is gone.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Died;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Tests.Play.Views;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Play;

public sealed class PlayTemplatesTests : IDisposable
{
    /// <summary>
    /// Both registrations are needed, because the play keys include the bubbles.
    /// </summary>
    private readonly TemplateStore _templates = new(static (store, look) =>
    {
        PlayTemplates.Register(store, look);
        BubbleTemplates.Register(store, look);
    });

    public void Dispose() => _templates.Dispose();

    /// <summary>
    /// Reads the public fields of the key class by reflection, so a new key is tested without a
    /// change here. The null target works only for static or constant fields, and the cast expects
    /// strings.
    /// </summary>
    public static TheoryData<string> Keys() => new(typeof(PlayTemplateKeys).GetFields().Select(f => (string)f.GetValue(null)!));

    private Entity Load(string key) => _templates.Load(key);

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_play_template_key_is_a_registered_template(string key) =>
        Assert.Equal(AssetKind.Template, _templates.Store.KindOf(key));

    [Theory]
    [MemberData(nameof(ShipDrawingTests.ContentKinds), MemberType = typeof(ShipDrawingTests))]
    public void Every_ship_kind_of_the_content_has_a_model_with_a_ship_view(string kind) =>
        Assert.NotNull(Load(ShipSilhouettes.KeyOf(kind)).GetComponent<ShipView>());

    [Fact]
    public void The_ship_template_carries_the_ship_view_and_its_holder()
    {
        var ship = Load(PlayTemplateKeys.Ship);

        Assert.NotNull(ship.GetComponent<QSPlayer>());
        // The holder has to be the first child, since it is fetched by index.
        Assert.Equal(PlayTemplates.ShipHolderName, ship.Transform.GetChild(0).Entity.Name);
    }

    [Fact]
    public void The_bubble_and_death_screen_templates_carry_their_components()
    {
        Assert.NotNull(Load(PlayTemplateKeys.PlayerBubble).GetComponent<PlayerBubble>());
        Assert.NotNull(Load(PlayTemplateKeys.TargetBubble).GetComponent<TargetBubble>());
        Assert.NotNull(Load(PlayTemplateKeys.MobBubble).GetComponent<MobBubble>());
        Assert.NotNull(Load(PlayTemplateKeys.DiedPlayerPopUp).GetComponent<DiedPlayerPopUp>());
    }

    [Fact]
    public void The_explosion_spreads_and_then_removes_itself()
    {
        var copy = _templates.Engine.Instantiate(Load(PlayTemplateKeys.DestroyEffect));
        var ring = copy.GetComponent<RingEffect>()!;
        _templates.Engine.RunFrames(30);
        // Read at frame 30, while the ring still exists; by frame 90 the copy has to be gone.
        var spread = ring.CurrentRadius;

        _templates.Engine.RunFrames(60);

        Assert.True(spread > ring.Radius);
        Assert.False(copy.IsAlive);
    }
}
