/*
 * Joins one map and one fixed model record under deferred change notification.
 */
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Session.Clock;

namespace Qs.Client.Session.Bases;

/// <summary>A <see cref="MapBaseController{TC}"/> that holds the model record it controls.</summary>
public abstract class MapBaseSubjectController<T, TC> : MapBaseController<TC>
{
    /// <summary>
    /// With instantUpdate false, three publishes in a row before the yield resumes give one
    /// OnChange value.
    /// </summary>
    protected MapBaseSubjectController(T model, MapInfo mapInfo, GameplayConfigs gamePlayConfigs, IServerContext serverContext,
        TimeController timeController)
        : base(mapInfo, gamePlayConfigs, serverContext, timeController, instantUpdate: false) =>
        Model = model;

    /// <summary>
    /// Cannot be reassigned after construction, so a different record needs a new controller.
    /// </summary>
    public T Model { get; }
}
