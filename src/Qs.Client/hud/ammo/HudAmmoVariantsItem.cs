/*
 * Shows one ammunition entry and passes the click of its button on as a Selected event. Populate
 * keeps the data for readers of Data and copies it into whichever widgets are set.
 */
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Ammo;

/// <summary>A cell of an ammunition choice list: the icon and the stock count; a tap selects it.</summary>
public sealed class HudAmmoVariantsItem : ManagedMonoBeh, IPopulatable<HudAmmoVariantsData>, IUiListSelectable
{
    private Subject<Unit>? _selected;

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Label? CountText { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public HudAmmoVariantsData Data { get; private set; }

    /// <summary>
    /// The subject is made on first read, so a click before that has nowhere to go and is dropped.
    /// </summary>
    public Observable<Unit> Selected => _selected ??= new Subject<Unit>();

    public void Populate(HudAmmoVariantsData data)
    {
        Data = data;
        if (Image is not null)
        {
            Image.Sprite = data.Sprite;
        }

        if (CountText is not null)
        {
            CountText.Text = data.Text;
        }
    }

    public void Click() => _selected?.OnNext(Unit.Default);

    public void DePopulate()
    {
    }

    public void Deselect()
    {
    }

    protected internal override void Initialize(IContainer container) => Button?.OnClick.AddListener(Click);

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        // The field is nulled after disposal so that a later read of Selected makes a fresh
        // subject; earlier subscribers have to subscribe again.
        _selected?.Dispose();
        _selected = null;
    }
}
