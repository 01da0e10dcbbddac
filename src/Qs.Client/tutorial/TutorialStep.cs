using Qs.Engine.Objects;

namespace Qs.Client.Tutorial;

/// <summary>
/// One step of a module: an object whose step components are shown when it starts and hidden when
/// it completes. It starts and completes at most once per module run.
/// </summary>
public sealed class TutorialStep : Behaviour
{
    private const string LogPrefix = "TutorialStep";

    private readonly List<TutorialStepComponent> _components = [];
    private bool _completed;

    /// <summary>The devices the step runs on.</summary>
    public enum EPlatform
    {
        All = 0,
        Mobile = 1,
        Pc = 2,
    }

    [field: TemplateField]
    public EPlatform Platform { get; set; }

    /// <summary>The running module; none before the step started.</summary>
    public TutorialModule? Data { get; private set; }

    /// <summary>The step's number among the module's steps valid for the device, from 0; 0 for the others.</summary>
    public int Index { get; set; }

    public bool IsCompleted => _completed;

    public IReadOnlyList<TutorialStepComponent> Components => _components;

    /// <summary>All runs everywhere, Mobile only on a mobile device, Pc only elsewhere; any other value nowhere.</summary>
    public bool IsValidForCurrentPlatform(bool isMobilePlatform) => Platform switch
    {
        EPlatform.All => true,
        EPlatform.Mobile => isMobilePlatform,
        EPlatform.Pc => !isMobilePlatform,
        _ => false,
    };

    /// <summary>
    /// Shows the components in their order on the object, then activates it. A component that
    /// completes the step while it is shown ends the start: the later ones are not shown.
    /// </summary>
    public void StartStep(TutorialStepData data)
    {
        Data = data.Module;
        _components.Clear();
        Entity.GetComponents(_components);
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component is ICompletableTutorialStep completable)
            {
                completable.OnComplete = Complete;
            }

            component.Show(data);
            if (_completed)
            {
                return;
            }
        }

        Entity.SetActive(true);
    }

    /// <summary>Ends the step once: deactivates it, hides every component and moves the module on.</summary>
    public void Complete()
    {
        if (_completed)
        {
            return;
        }

        _completed = true;
        Hide();
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Hide();
        }

        Data?.NextStep();
    }

    /// <summary>Cancels the cancelable components in order; one that fails is logged and the next still cancels.</summary>
    public void Cancel()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not ICancelable cancelable)
            {
                continue;
            }

            try
            {
                cancelable.Cancel();
            }
            catch (Exception ex)
            {
                Engine.Log.For(LogPrefix).Error("Cancel component " + _components[i].GetType().Name + " error: " + ex.Message + "\n" + ex.StackTrace);
            }
        }
    }

    public void Hide() => Entity.SetActive(false);
}
