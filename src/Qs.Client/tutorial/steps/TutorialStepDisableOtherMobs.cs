using Core;
using Qs.Client.Play.Mobs;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Leaves only the mobs of one config id visible and clickable; the default id matches none, so all are hidden.</summary>
public sealed class TutorialStepDisableOtherMobs : TutorialStepComponent, ICancelable
{
    public const string DisableAll = "disableAll";

    private MobsController? _mobs;

    [field: TemplateField]
    public string MobId { get; set; } = DisableAll;

    [field: TemplateField]
    public bool Disable { get; set; } = true;

    [field: TemplateField]
    public bool Enable { get; set; } = true;

    public void Cancel() => _mobs?.SetOneVisibleMobWithId(string.Empty);

    protected override void OnShow(TutorialStepData data)
    {
        _mobs = data.Module.Container?.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<MobsController>();
        if (Disable)
        {
            _mobs?.SetOneVisibleMobWithId(MobId);
        }
    }

    protected override void OnHide()
    {
        if (Enable)
        {
            Cancel();
        }
    }
}
