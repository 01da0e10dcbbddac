using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step on a change of the active ship's parameters after which a module slot of its
/// selected configuration holds an owned module of the config id; the state at show alone does not count.
/// </summary>
public sealed class TutorialStepWaitUserEquip : TutorialStepConditionComplete
{
    private IDisposable? _changes;

    [field: TemplateField]
    public string ModuleId { get; set; } = "";

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<ModelController>() is not { } model)
        {
            return;
        }

        _changes = model.User.ChangedActiveShipParams.Subscribe((Step: this, Model: model), static (_, state) => state.Step.Check(state.Model));
    }

    protected override void OnHide()
    {
        _changes?.Dispose();
        _changes = null;
    }

    private void Check(ModelController model)
    {
        if (model.User.GetActiveShipState()?.SelectedConfigOrNone() is not { } config)
        {
            return;
        }

        var owned = model.User.Model.ModulesManager.Items;
        foreach (var slot in config.ModulesSlots)
        {
            if (owned.TryGetValue(slot.InstalledItemId, out var module) && module.ConfigID == ModuleId)
            {
                CompleteStep();
                return;
            }
        }
    }
}
