using System.Numerics;
using ExtensionsFolder;
using Generated.Model;
using Qs.Client.Hud.Died;
using Qs.Client.Mmo.Join;
using Qs.Client.Ui;

namespace Qs.Client.Play.Controller;

public partial class MainPlayerController
{
    /// <summary>The local ship died: orders cancelled, then a free repair during a tutorial, else the death screen.</summary>
    public void PlayerDied(DiedPlayerData data)
    {
        Log.Info("Request show diedPlayerPopUp");
        ActionController.CancelAll();
        if (_tutorial?.IsTutorialActive == true)
        {
            ShipRepaired(RepairShipType.Free, useCoupon: false);
            return;
        }

        if (DiedPlayerPopUpPref is { } popUp)
        {
            _uiViewController?.ScheduleToShowPrefab(popUp, data, UiViewController.Mode.HideOthers);
        }
    }

    /// <summary>The repair chosen on the death screen: health back, then stay (full), warp to a gate (half) or to the start map's spawn (free).</summary>
    public void ShipRepaired(RepairShipType type, bool useCoupon)
    {
        _user?.RepairShip(type, useCoupon);
        Player?.AwaitRevival();
        switch (type)
        {
            case RepairShipType.Full:
                Player?.SyncHealthWithModel(true);
                break;
            case RepairShipType.Half:
                Player?.SyncHealthWithModel(true);
                RepairShipWarp(RepairShipType.Half);
                break;
            default:
                var startMap = GetFreeRepairMap();
                if (string.Equals(startMap, _modelController?.MapName, StringComparison.Ordinal))
                {
                    Player?.SyncHealthWithModel(true);
                    RepairShipWarp(RepairShipType.Free);
                }
                else
                {
                    _root?.GoToMapClearPos(startMap);
                }

                break;
        }
    }

    /// <summary>
    /// The start map of the player's corporation; its "1" becomes "Tutor" on a tutorial map and for
    /// a player who has not completed any tutorial.
    /// </summary>
    public string GetFreeRepairMap()
    {
        if (_modelController is not { } model)
        {
            return string.Empty;
        }

        var user = model.User.Model;
        var startMap = model.GamePlayConfig.GetStartMapByCorpName(user.Corporation);
        var noTutorialDone = user.TutorialState is { CompletedTutorials.Count: 0 };
        return model.MapName.EndsWith(TutorMark, StringComparison.Ordinal) || noTutorialDone
            ? startMap.Replace("1", TutorMark, StringComparison.Ordinal)
            : startMap;
    }

    public void RepairShipWarp(RepairShipType type) => Player?.WarpToPoint(GetRepairWarpPoint(type));

    /// <summary>Where a repair warps the ship: a free one into the spawn range, any other near the nearest gate.</summary>
    public Vector3 GetRepairWarpPoint(RepairShipType type)
    {
        if (_movement is null)
        {
            return Vector3.Zero;
        }

        return type == RepairShipType.Free
            ? _movement.ViewportToWorldPos(GetBaseSpawnZoneInViewPos())
            : _movement.LocalPosToWorldPos(GetNearGateSpawnZone());
    }

    /// <summary>A random point of the map's player spawn range, in viewport units.</summary>
    public Vector2 GetBaseSpawnZoneInViewPos() => MapInfo?.PlayerSpawnPosition is { } range ? range.Random(Random) : Vector2.Zero;

    /// <summary>A random point near the jump gate nearest the local ship, in map-local units; the zero point on a map without gates.</summary>
    public Vector2 GetNearGateSpawnZone()
    {
        var map = MapInfo;
        var viewport = _movement is null ? Vector2.Zero : _movement.WorldPosToViewport(Player?.Position ?? Vector3.Zero);
        Vector2? nearest = null;
        var best = float.MaxValue;
        foreach (var gate in map?.MapDescription?.Jumpgates ?? [])
        {
            var position = gate.Transform?.PositionViewport?.ToVector2() ?? Vector2.Zero;
            var distance = Vector2.Distance(position, viewport);
            if (distance < best)
            {
                best = distance;
                nearest = position;
            }
        }

        if (map is null || nearest is not { } gateViewport)
        {
            StartPosFinder.LogGateNotFound(Log);
            return Vector2.Zero;
        }

        var size = _movement?.MapSize ?? Vector2.One;
        var local = StartPosFinder.GetRandomPosInSafeZone(map, new(gateViewport.X, gateViewport.Y), new(size.X, size.Y), Random);
        return new Vector2(local.x, local.y);
    }
}
