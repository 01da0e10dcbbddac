using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tutorial;

/// <summary>
/// Supplies a button to the other components of its step: the template's <see cref="Button"/>, or one
/// found at run time and published once on <see cref="Loaded"/>, which keeps no value for late subscribers.
/// </summary>
public class TutorialStepComponentGetButton : TutorialStepComponent
{
    private Subject<Button>? _loaded;
    private bool _published;

    [field: TemplateField]
    public Button? Button { get; set; }

    public Observable<Button> Loaded => _loaded ??= new Subject<Button>();

    public Button? GetButton() => Button;

    /// <summary>Publishes <paramref name="button"/> once and ends the stream; later calls do nothing.</summary>
    public void RegisterButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (_published)
        {
            return;
        }

        _published = true;
        var loaded = _loaded;
        if (loaded is null)
        {
            return;
        }

        loaded.OnNext(button);
        loaded.OnCompleted();
    }
}
