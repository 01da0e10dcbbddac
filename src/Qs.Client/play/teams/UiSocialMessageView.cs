/*
 * Gives code typed access to the dialog's three labels and two buttons; the template attribute
 * sits on the backing fields, and a widget that was not assigned reads as null.
 */
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Play.Teams;

/// <summary>The widgets of the team dialog, made from its template.</summary>
public sealed class UiSocialMessageView : Component
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Label? ButtonOkText { get; set; }

    [field: TemplateField]
    public Label? ButtonCancelText { get; set; }

    [field: TemplateField]
    public Button? OkButton { get; set; }

    [field: TemplateField]
    public Button? CancelButton { get; set; }
}
