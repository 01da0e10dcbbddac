/*
 * Filters the kill counter by place: the mob id is ignored, and the map name taken at construction
 * is compared with the condition's text. A kill therefore passes or fails for the whole life of
 * the instance.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts kills on the map the condition names (an "X-" name stands for that map of any corporation).</summary>
public sealed class QuestConditionDestroyNpcOnMap : QuestConditionDestroyNpc
{
    private readonly string _mapName;
    private readonly ModelController? _model;

    public QuestConditionDestroyNpcOnMap(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _model = container.Resolve<IModelController>() as ModelController;
        // Without a ModelController the name is empty rather than null.
        _mapName = _model?.MapName ?? string.Empty;
    }

    public override bool IsValidDestroyMob(string mobId)
    {
        if (Condition.StrValue.Length == 0)
        {
            Engine?.Log.For(string.Empty).Error("QuestConditionDestroyNpcOnMap Condition.StrValue is empty ! Key:" + KeyStore);
            return false;
        }

        return MapInfo.IsMapEqual(_mapName, Condition.StrValue);
    }

    /// <summary>
    /// Shows the map name as converted for the player's model, or the raw condition text when there
    /// is no model.
    /// </summary>
    public override string GetNameText() =>
        Translate(Condition.Type.ToString(), "N", Condition.IntValue, "Map", _model?.ConvertXMapToCorporation(Condition.StrValue) ?? Condition.StrValue);
}
