/*
 * Feeds hits to one ShieldHitter and reads back its ring of hit slots. In a slot, X and Z hold the
 * hit direction in the shield's own space scaled by 0.4, Y holds the height offset set in the
 * constructor and W holds the engine time of the hit.
 */
using System.Numerics;
using Qs.Client.Play.Effects;

namespace Qs.Client.Tests.Play.Effects;

public sealed class ShieldHitterTests : IDisposable
{
    private readonly Engine.GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly ShieldHitter _hitter;

    public ShieldHitterTests()
    {
        _hitter = _engine.CreateEntity("Shield").AddComponent<ShieldHitter>();
        _hitter.EffectHeightOffset = 0.25f;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Ten_hits_fill_the_ten_slots_and_the_eleventh_reuses_the_first()
    {
        for (var i = 0; i < ShieldHitter.SlotCount; i++)
        {
            _hitter.OnHit(Vector3.UnitX);
            // A frame between hits moves the clock on, which the later comparison of W in slot 0
            // depends on.
            _engine.RunFrame();
        }

        Assert.Equal(0, _hitter.NextSlot);
        Assert.All(_hitter.HitPoints.ToArray(), slot => Assert.Equal(0.4f, slot.X, 5));
        var firstTime = _hitter.HitPoints[0].W;

        _hitter.OnHit(-Vector3.UnitZ);

        Assert.Equal(1, _hitter.NextSlot);
        Assert.Equal(new Vector4(0f, 0.25f, -0.4f, (float)_engine.Time.TimeSinceStart), _hitter.HitPoints[0]);
        Assert.True(_hitter.HitPoints[0].W > firstTime);
        Assert.Equal(0.4f, _hitter.HitPoints[1].X, 5);
    }

    [Fact]
    public void A_hit_is_turned_into_the_shields_space_and_normalised_by_its_full_length()
    {
        _hitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // The vector is 10 long and becomes (0, 0.6, 0.8). Turned back by the shield's quarter
        // turn it points along -X, so the slot gets X of about -0.32 and Z of about 0. The 0.6 of
        // height only shortens the rest, since Y is the fixed offset.
        _hitter.OnHit(new Vector3(0f, 3f, 4f) * 2f);

        var slot = _hitter.HitPoints[0];
        var local = Vector3.Transform(new Vector3(0f, 0.6f, 0.8f), Quaternion.Inverse(_hitter.Transform.Rotation));
        Assert.Equal(local.X * 0.4f, slot.X, 5);
        Assert.Equal(0.25f, slot.Y);
        Assert.Equal(local.Z * 0.4f, slot.Z, 5);
    }

    [Fact]
    public void A_zero_direction_leaves_a_zero_direction_in_its_slot()
    {
        // A length of 1e-6 counts as zero and is not scaled up to a unit direction, but the hit
        // still takes a slot.
        _hitter.OnHit(new Vector3(1e-6f, 0f, 0f));

        Assert.Equal(0f, _hitter.HitPoints[0].X);
        Assert.Equal(0f, _hitter.HitPoints[0].Z);
        Assert.Equal(1, _hitter.NextSlot);
    }

    [Fact]
    public void The_shield_is_shown_and_hidden_only_when_the_state_changes()
    {
        _hitter.SetActive(false);
        Assert.False(_hitter.Entity.ActiveSelf);

        _hitter.SetActive(false);
        _hitter.SetActive(true);

        Assert.True(_hitter.Entity.ActiveSelf);
    }
}
