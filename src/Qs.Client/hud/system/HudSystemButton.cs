/*
 * Forwards clicks on the HUD button to the gameplay UI controller that Initialize resolves; before
 * that, Click does nothing. Suspend detaches the listener Initialize added, so the two must stay
 * paired on the same Button and the same method.
 */
using Core;
using Qs.Client.Hud.Canvas;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.SystemControl;

/// <summary>The HUD's system button: it opens the system popup through the HUD root.</summary>
public sealed class HudSystemButton : ManagedMonoBeh
{
    private GameplayUiController? _hud;

    [field: TemplateField]
    public Button? Button { get; set; }

    public void Click() => _hud?.ClickShowSystemPopup();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _hud = container.Resolve<GameplayUiController>();
        Button?.OnClick.AddListener(Click);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        base.Suspend();
    }
}
