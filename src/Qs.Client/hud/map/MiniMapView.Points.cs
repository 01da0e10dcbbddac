/*
 * Gathers everything the minimap shows as points and packs it into a texture one texel high.
 * CoreUpdate calls CollectPoints and then WritePoints in each frame with a living ship, and the
 * two share _tmpList, which is refilled from empty each time. The texels come in a fixed order of
 * gates, players, mobs and buildings.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Map;

public sealed partial class MiniMapView
{
    private void CollectPoints(PlayerMovementController movement)
    {
        _tmpList.Clear();
        var description = _mapInfo?.MapDescription;
        if (description is not null)
        {
            // Index loops: a repeated field's enumerator is an object, and this runs every frame.
            var gates = description.Jumpgates;
            for (var i = 0; i < gates.Count; i++)
            {
                // A gate without a position still takes a texel, at (0, 0).
                _tmpList.Add(Point(gates[i].Transform?.PositionViewport?.ToVector2() ?? Vector2.Zero, Type.Jumpgate));
            }
        }

        AddPlayers(movement);
        AddMobs(movement);
        AddBuildings(description);
    }

    private void AddPlayers(PlayerMovementController movement)
    {
        if (_multiplayer?.CurrentRoom is not { } room || _mainPlayerController is not { } controller)
        {
            return;
        }

        var team = _multiplayer.MyTeamManager;
        var players = room.Players;
        for (var i = 0; i < players.Count; i++)
        {
            // Passes over dead ships and the local player's own ship, which has its own marker.
            if (players[i].View is not QSPlayer { IsAlive: true, Owner: { IsLocal: false } owner } ship)
            {
                continue;
            }

            // Team mates are drawn at any time, others only while they glare or the cheat is on.
            // Being drawn does not decide the colour; IsEnemyPlayer does.
            if (team?.HasInTeam(owner.Id) == true || ship.Glare.IsGlare || EnableCheatSkipGlare)
            {
                _tmpList.Add(Point(movement.WorldPosToViewport(ship.Position), controller.IsEnemyPlayer(ship) ? Type.Enemy : Type.Friend));
            }
        }
    }

    private void AddMobs(PlayerMovementController movement)
    {
        if (_mobsController is not { } mobs)
        {
            return;
        }

        var ids = mobs.ViewsId;
        var views = mobs.Views;
        for (var i = 0; i < ids.Count; i++)
        {
            // An id may have no view yet or any more, hence the lookup that can fail.
            if (views.TryGetValue(ids[i], out var mob) && mob.IsAlive && mob.activeSelf && (mob.Glare.IsGlare || EnableCheatSkipGlare))
            {
                _tmpList.Add(Point(movement.WorldPosToViewport(mob.Position), Type.Enemy));
            }
        }
    }

    /// <summary>One texel per building type in value order: the map's first building of the type, or the missing texel.</summary>
    private void AddBuildings(MapDescription? description)
    {
        // The index doubles as the building type's number, so ZoneMapObjectType has to count up
        // from 0 without gaps for the kinds to match.
        for (var type = 0; type < _buildingKinds.Length; type++)
        {
            var texel = MissingBuilding;
            var buildings = description?.Buildings;
            for (var i = 0; buildings is not null && i < buildings.Count; i++)
            {
                if ((int)buildings[i].Type == type)
                {
                    texel = Point(buildings[i].Transform?.PositionViewport?.ToVector2() ?? Vector2.Zero, _buildingKinds[type]);
                    break;
                }
            }

            _tmpList.Add(texel);
        }
    }

    private void WritePoints()
    {
        var count = _tmpList.Count;
        if (count == 0)
        {
            _material.SetInt(NumPointsProperty, 0);
            return;
        }

        // The width must equal the point count, so a mob coming into view, say from 12 to 13
        // points, replaces the texture; an unchanged count reuses it.
        if (_input is null || _lastCount != count)
        {
            _input?.Dispose();
            _input = new Texture(count, 1, TextureFormat) { Filter = TextureFilterMode.Nearest, Wrap = TextureWrapMode.Clamp };
            _lastCount = count;
        }

        _input.SetPixels(CollectionsMarshal.AsSpan(_tmpList));
        _input.Apply();
        _material.SetTexture(PointsTextureProperty, _input);
        _material.SetInt(NumPointsProperty, count);
    }

    /// <summary>
    /// Packs position, kind and a constant 1: a jump gate at (0.25, 0.5) becomes (0.25, 0.5, 3, 1).
    /// </summary>
    private static Vector4 Point(Vector2 viewport, Type kind) => new(viewport, (float)kind, 1f);
}
