/*
 * Decides once, at construction, by comparing the current map with the condition's text; no later
 * event is watched. The progress members then just report the cached flag.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Done by being built on the named map; the stored flag keeps it done on later maps.</summary>
public sealed class QuestConditionVisitTheMap : QuestCondition
{
    public const int DoneDelayFrames = 15;

    private readonly ModelController? _model;

    public QuestConditionVisitTheMap(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _model = container.Resolve<IModelController>() as ModelController;
        // With no ModelController the comparison receives a null map name.
        CachedDone = MapInfo.IsMapEqual(_model?.MapName, condition.StrValue);
        if (CachedDone)
        {
            // The completion check is put off by 15 frames, though IsDone already answers true in
            // the meantime.
            CheckDoneAfterFrames(DoneDelayFrames);
        }
    }

    public override bool IsDone() => CachedDone;

    public override float GetProgress() => CachedDone ? 1f : 0f;

    public override string GetTextProgress() => FromText(CachedDone ? 1 : 0, 1);

    public override string GetNameText() => Translate(Condition.Type.ToString(), "Map", _model?.ConvertXMapToCorporation(Condition.StrValue) ?? Condition.StrValue);
}
