using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>The reward popup's optional second button: its object, its button and its caption.</summary>
public sealed class RewardReceivedPopupButton : Behaviour
{
    [field: TemplateField]
    public Label? ButtonText { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public Entity ButtonGo => Entity;
}
