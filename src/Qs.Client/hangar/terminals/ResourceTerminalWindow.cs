/*
 * Connects the sell list to the services it needs and to the close button. Initialize resolves the
 * model, the icons and the count dialog once, and each OnShow passes them to the popup, which
 * rebuilds its rows from the current cargo. Initialize therefore has to run before the first show,
 * or the popup gets null services and lists nothing.
 */
using Core;
using Qs.Client.Balance;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The resource terminal's window: the sell list, filled on every show.</summary>
public sealed class ResourceTerminalWindow : TerminalWindow
{
    private CountMessageBoxPopup? _countDialog;
    private IModelController? _model;
    private IconsResolver? _icons;

    [field: TemplateField]
    public SellResourcesPopup? SellResourcesPopup { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _countDialog = container.Resolve<CountMessageBoxPopup>();
        _model = container.Resolve<IModelController>();
        _icons = container.Resolve<IconsResolver>();
        CloseButton?.OnClick.AddListener(Hide);
    }

    protected override bool OnShow(Unit param)
    {
        SellResourcesPopup?.Show(_model, _icons, _countDialog);
        return true;
    }

    protected override void Suspend()
    {
        // Takes off the listener that Initialize added, before the base suspends.
        CloseButton?.OnClick.RemoveListener(Hide);
        base.Suspend();
    }
}
