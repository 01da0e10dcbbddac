/*
 * Compares the hangar with the configured ship types by recounting, without keeping a counter. A
 * purchase, or the delayed check after SetState, goes through CheckDone to IsDone, which records
 * success in CachedDone and so in the quest's state. After that, IsDone answers without counting.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Done once the hangar holds a ship of every type the configuration has.</summary>
public sealed class QuestConditionBuyAllShipsInTheGame : QuestCondition
{
    private readonly ModelController? _model;

    public QuestConditionBuyAllShipsInTheGame(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _model = container.Resolve<IModelController>() as ModelController;
        if (_model is not null)
        {
            LifeTimeDisposables.Add(_model.User.OnBuyShip.Subscribe(this, static (_, c) => c.OnBuyShip()));
        }
    }

    private int ShipTypes => _model?.GamePlayConfig.ShipsManager?.Items.Count ?? 0;

    public void OnBuyShip()
    {
        if (!CachedDone)
        {
            CheckDone();
        }
    }

    public override bool IsDone()
    {
        if (CachedDone)
        {
            return true;
        }

        CachedDone = OwnedTypes() == ShipTypes;
        return CachedDone;
    }

    /// <summary>
    /// Owning 3 of 12 types gives 0.25; zero configured types gives 1, which avoids a division by
    /// zero.
    /// </summary>
    public override float GetProgress() => ShipTypes == 0 ? 1f : Math.Clamp((float)OwnedTypes() / ShipTypes, 0f, 1f);

    /// <summary>
    /// Once done, the count shown is the full target, even if the hangar later holds fewer types.
    /// </summary>
    public override string GetTextProgress() => FromText(CachedDone ? ShipTypes : OwnedTypes(), ShipTypes);

    public override string GetNameText() => Translate(Condition.Type.ToString());

    /// <summary>How many ship types of the configuration the hangar holds at least one of.</summary>
    public int OwnedTypes()
    {
        if (_model?.GamePlayConfig.ShipsManager is not { } ships)
        {
            return 0;
        }

        var hangar = _model.User.Model.HangarManager?.Items.Values;
        var owned = 0;
        foreach (var id in ships.Items.Keys)
        {
            // The loop runs over configured types, so two ships of one type count once and ships
            // of unconfigured types not at all; the result cannot exceed ShipTypes.
            if (hangar is not null && hangar.Any(ship => string.Equals(ship.ConfigID, id, StringComparison.Ordinal)))
            {
                owned++;
            }
        }

        return owned;
    }
}
