/*
 * Ties a controller to one map for its lifetime and leaves the notification mode to the derived
 * class.
 */
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Session.Clock;

namespace Qs.Client.Session.Bases;

/// <summary>A <see cref="BaseController{TC}"/> of one map.</summary>
public abstract class MapBaseController<TC> : BaseController<TC>
{
    /// <summary>
    /// True passes each publish on to OnChange synchronously; false merges a burst into one later
    /// notification.
    /// </summary>
    protected MapBaseController(MapInfo mapInfo, GameplayConfigs gamePlayConfigs, IServerContext serverContext, TimeController timeController,
        bool instantUpdate)
        : base(gamePlayConfigs, serverContext, timeController, instantUpdate) =>
        MapInfo = mapInfo;

    public MapInfo MapInfo { get; }
}
