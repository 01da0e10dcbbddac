using Qs.Client.Session;
using Qs.Client.Session.Player;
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
        if (data.Module.Container?.Resolve<IModelController>()?.User is not UserController user)
        {
            return;
        }

        _changes = user.ChangedActiveShipParams.Subscribe((Step: this, User: user), static (_, state) => state.Step.Check(state.User));
    }

    protected override void OnHide()
    {
        _changes?.Dispose();
        _changes = null;
    }

    private void Check(UserController user)
    {
        if (user.GetActiveShipState()?.SelectedConfigOrNone() is not { } config)
        {
            return;
        }

        var owned = user.Model.ModulesManager.Items;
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
