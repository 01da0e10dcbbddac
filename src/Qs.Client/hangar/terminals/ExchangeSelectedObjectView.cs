/*
 * Presents one chosen material and turns a press of its button into an event carrying that
 * material. Initialize supplies the translations and hooks the button, so it should run before
 * Populate for the name to be translated. Populate stores the data that a later press sends out,
 * and Suspend unhooks the button and drops the stream.
 */
using System.Globalization;
using Core;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The selected material: its picture, name and count, and what one unit of it yields; the button trades it.</summary>
public sealed class ExchangeSelectedObjectView : ManagedMonoBeh
{
    /// <summary>
    /// Made when Exchange is first read; a press before that finds no subject and does nothing.
    /// </summary>
    private Subject<ExchangeObjectsListData>? _exchange;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public SpriteImage? ExchangeItemIcon { get; set; }

    [field: TemplateField]
    public Label? CountText { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? ExchangeItemCount { get; set; }

    [field: TemplateField]
    public Button? ExchangeButton { get; set; }

    public ExchangeObjectsListData? Data { get; private set; }

    /// <summary>The shown material, each time its button is pressed.</summary>
    public Observable<ExchangeObjectsListData> Exchange => _exchange ??= new Subject<ExchangeObjectsListData>();

    public void Populate(ExchangeObjectsListData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        CountText?.Text = data.Resource.Count.ToString(CultureInfo.CurrentCulture);
        // The untranslated name is shown when no localization has been resolved yet or when the
        // translation is null.
        NameText?.Text = _localization?.Translate(data.ResourceConfig.Name) ?? data.ResourceConfig.Name;
        // Only the first price entry is shown: a material priced at 5 of one item and 2 of another
        // reads 5. A missing or empty price reads 0.
        if (data.ResourceConfig.Exchange is not { Items: [var first, ..] })
        {
            ExchangeItemCount?.Text = "0";
            return;
        }

        ExchangeItemIcon?.Sprite = data.IconsResolver?.GetSpriteById(first.Id);
        ExchangeItemCount?.Text = first.Count.ToString(CultureInfo.CurrentCulture);
        if (Image is not null && data.Icon() is { } icon)
        {
            Image.Sprite = icon;
        }
    }

    public void OnExchangeButtonClick()
    {
        // Nothing is raised until a material has been populated.
        if (Data is { } data)
        {
            _exchange?.OnNext(data);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
        ExchangeButton?.OnClick.AddListener(OnExchangeButtonClick);
    }

    protected override void Suspend()
    {
        ExchangeButton?.OnClick.RemoveListener(OnExchangeButtonClick);
        _exchange?.Dispose();
        _exchange = null;
    }
}
