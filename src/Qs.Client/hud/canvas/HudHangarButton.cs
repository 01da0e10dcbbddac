using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Canvas;

/// <summary>The HUD's hangar button: opens the main menu through the HUD root the canvas was made under.</summary>
public sealed class HudHangarButton : ManagedMonoBeh
{
    public const string EntityName = "HudHangarButton";

    [field: TemplateField]
    public Button? Button { get; set; }

    public void Click() => GetComponentInParent<GameplayUiController>()?.ClickShowMainMenuPopup();

    protected internal override void Initialize(IContainer container) => Button?.OnClick.AddListener(Click);

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        base.Suspend();
    }
}
