/*
 * Accumulates partial mob updates in one mutable object, where ParseDeltaFrom overwrites just the
 * fields a delta carries.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;

namespace Qs.Client.Mmo.Room;

/// <summary>A mob's state merged from every delta received.</summary>
public sealed class MobStateClient
{
    public int Id { get; set; }

    public Vector2 Position { get; set; }

    public int Health { get; set; }

    public int Shield { get; set; }

    public MobStateClient ParseDeltaFrom(in MobState state)
    {
        Id = state.Id;
        // With health 100 and shield 10, a delta that flags just health 60 leaves 60 and 10, and
        // the position unchanged.
        if ((state.DeserializedMask & MobStateMask.Position) != 0)
            Position = state.Position;
        if (state.ChangedHealth)
            Health = state.Health;
        if (state.ChangedShield)
            Shield = state.Shield;
        return this;
    }
}
