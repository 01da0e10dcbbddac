using Core;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Makes every button of the module's scene not interactable for its step, but the one it keeps: found
/// by reference, given by a button source of the step, or none. Only the buttons it turned off are
/// turned on again, so a button that was off before the step stays off.
/// </summary>
public sealed class TutorialStepDisableAllButtons : TutorialStepComponent
{
    private readonly List<Button> _found = [];
    private readonly List<Button> _disabled = [];
    private Scene? _scene;

    /// <summary>The reference id of the button to keep; 0 for none.</summary>
    [field: TemplateField]
    public ulong ExceptReferenceObject { get; set; }

    [field: TemplateField]
    public TutorialStepComponentGetButton? GetButtonComponent { get; set; }

    [field: TemplateField]
    public int DelayFrames { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        _scene = data.Module.Entity.Scene;
        if (GetButtonComponent is { } source)
        {
            if (source.Button is { } given)
            {
                Disable(given.Entity);
            }
            else
            {
                LifetimeDisposable.Add(source.Loaded.Subscribe(this, static (button, step) => step.Disable(button.Entity)));
            }

            return;
        }

        if (ExceptReferenceObject == 0)
        {
            Disable(null);
            return;
        }

        if (data.Module.Container?.Resolve<ReferenceContainer>() is not { } references)
        {
            return;
        }

        if (references.GetReference(ExceptReferenceObject) is { } registered)
        {
            Disable(registered);
            return;
        }

        if (references.OnObjectAdded is { } added)
        {
            LifetimeDisposable.Add(added.Where(ExceptReferenceObject, static (id, wanted) => id == wanted).Subscribe(
                (Step: this, References: references),
                static (id, state) => state.Step.Disable(state.References.GetReference(id))));
        }
    }

    protected override void OnHide()
    {
        foreach (var button in _disabled)
        {
            if (button.IsAlive && !button.Interactable)
            {
                button.Interactable = true;
            }
        }

        _disabled.Clear();
        _scene = null;
    }

    private void Disable(Entity? except)
    {
        if (DelayFrames > 0)
        {
            LifetimeDisposable.Add(Observable.TimerFrame(DelayFrames, Engine.FrameProvider).Subscribe((Step: this, Except: except), static (_, state) => state.Step.DisableNow(state.Except)));
            return;
        }

        DisableNow(except);
    }

    private void DisableNow(Entity? except)
    {
        if (Hided || _scene is not { } scene)
        {
            return;
        }

        _found.Clear();
        foreach (var root in scene.RootEntities)
        {
            root.GetComponentsInChildren(_found, includeInactive: true);
        }

        foreach (var button in _found)
        {
            if (button.Entity == except || !button.Interactable)
            {
                continue;
            }

            button.Interactable = false;
            _disabled.Add(button);
        }

        _found.Clear();
    }
}
