using Core;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tutorial.Cutscenes;

/// <summary>One dialog line of a cut scene: the speaker's name and the line, held as tags until the view is first shown, then translated once.</summary>
public sealed class CutSceneDialogUi : Behaviour, IContainerReceiver
{
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Title { get; set; }

    [field: TemplateField]
    public Label? DialogLine { get; set; }

    [field: TemplateField]
    public Entity? GameObject { get; set; }

    public bool IsLocalized { get; private set; }

    /// <summary>Writes the two tags; a missing text field is warned of by name and the other is still set.</summary>
    public void SetData(string nameTag, string lineTag)
    {
        if (Title is { } title)
        {
            title.Text = nameTag;
        }
        else
        {
            Engine.Log.For(nameof(CutSceneDialogUi)).Warning("CutSceneDialogUi.SetData: _title is not assigned on " + Entity.Name);
        }

        if (DialogLine is { } line)
        {
            line.Text = lineTag;
        }
        else
        {
            Engine.Log.For(nameof(CutSceneDialogUi)).Warning("CutSceneDialogUi.SetData: _dialogLine is not assigned on " + Entity.Name);
        }
    }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
        if (IsActiveAndEnabled)
        {
            Localize();
        }
    }

    public void Suspend()
    {
    }

    protected override void OnEnable() => Localize();

    private void Localize()
    {
        if (IsLocalized || _localization is null)
        {
            return;
        }

        if (Title is { } title)
        {
            title.Text = _localization.Translate(title.Text);
        }

        if (DialogLine is { } line)
        {
            line.Text = _localization.Translate(line.Text);
        }

        IsLocalized = true;
    }
}
