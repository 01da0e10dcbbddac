using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts kills on a PvP map, as the map it was built on says.</summary>
public sealed class QuestConditionDestroyNpcOnPVPMap : QuestConditionDestroyNpc
{
    private readonly bool _isMapPvp;

    public QuestConditionDestroyNpcOnPVPMap(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore) =>
        _isMapPvp = (container.Resolve<IModelController>() as ModelController)?.MapInfo.IsPvP == true;

    public override bool IsValidDestroyMob(string mobId) => _isMapPvp;
}
