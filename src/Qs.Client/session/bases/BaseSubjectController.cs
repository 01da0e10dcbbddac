/*
 * Couples a replaceable model record with the base's deferred change notification.
 */
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Session.Clock;

namespace Qs.Client.Session.Bases;

/// <summary>A <see cref="BaseController{TC}"/> that owns the model record it controls.</summary>
public abstract class BaseSubjectController<T, TC> : BaseController<TC>
{
    protected BaseSubjectController(T model, GameplayConfigs gamePlayConfigs, IServerContext serverContext, TimeController timeController)
        : base(gamePlayConfigs, serverContext, timeController, instantUpdate: false) =>
        Model = model;

    /// <summary>
    /// Assigning another record notifies nobody by itself; OnChange fires only after the controller
    /// is published on Changed.
    /// </summary>
    public T Model { get; set; }
}
