/*
 * Marks living ships and mobs near the local ship as glaring, on each frame that CoreUpdate gets
 * as far as RefreshGlare. One position and one distance are read per call and shared by the player
 * pass and the mob pass, which both end in UpdateGlare. Glare is only switched on here, never off.
 */
using System.Numerics;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Players;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Controller;

public partial class MainPlayerController
{
    /// <summary>
    /// Without settings this is 0, which leaves in range only a view at exactly the local ship's
    /// position.
    /// </summary>
    private float GlareDistance => _modelController?.GamePlayConfig.GamePlaySettings?.GlareDistance ?? 0f;

    /// <summary>Keeps every ship and mob near the local ship glaring, once the ship's position is the server's.</summary>
    private void RefreshGlare(QSPlayer player, ClientRoom room)
    {
        if (!player.PositionSynchronized)
        {
            return;
        }

        var from = player.Position;
        var distance = GlareDistance;
        RefreshPayersGlare(room.PlayersManager.Players, from, distance);
        RefreshMobsGlare(from, distance);
    }

    private static void RefreshPayersGlare(IReadOnlyList<PlayerHandler> players, Vector3 from, float distance)
    {
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].View is QSPlayer { IsAlive: true } ship)
            {
                UpdateGlare(ship.Glare, ship.Position, from, distance);
            }
        }
    }

    private void RefreshMobsGlare(Vector3 from, float distance)
    {
        if (_mobs is null)
        {
            return;
        }

        var ids = _mobs.ViewsId;
        var views = _mobs.Views;
        for (var i = 0; i < ids.Count; i++)
        {
            // An id with no view in the dictionary is skipped instead of throwing.
            if (views.TryGetValue(ids[i], out var mob) && mob.IsAlive)
            {
                UpdateGlare(mob.Glare, mob.Position, from, distance);
            }
        }
    }

    private static void UpdateGlare(ShipGlare glare, Vector3 position, Vector3 from, float distance)
    {
        // The limit is inclusive: at distance 50, a view 50 away glares and one 51 away is left as
        // it was.
        if (Vector3.Distance(position, from) <= distance)
        {
            glare.SetGlareTrue();
        }
    }
}
