using Generated.Balance;
using Generated.Model;
using Qs.Client.Meta;
using Qs.Client.Session.Bases;
using Qs.Client.Session.Clock;

namespace Qs.Client.Session.Models;

/// <summary>The stored state of one map, with that map's configuration.</summary>
public sealed class MapStateController(MapState mapState, MapInfo mapInfo, GameplayConfigs gamePlayConfigs, IServerContext serverContext, TimeController timeController)
    : MapBaseSubjectController<MapState, MapStateController>(mapState, mapInfo, gamePlayConfigs, serverContext, timeController);
