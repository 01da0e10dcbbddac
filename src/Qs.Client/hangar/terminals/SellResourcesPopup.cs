/*
 * Lists the terminal's materials with their cargo counts and carries a sale from tap to refreshed
 * list. Show stores the services, makes this popup the list's holder and calls UpdateView, which
 * rebuilds the rows. A tapped row arrives at OnItemClick, SellAsync checks the restriction and
 * awaits the count dialog, and OnSell sells through the user controller and rebuilds the rows with
 * the new counts.
 */
using System.Numerics;
using Core;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// The sell terminal's list: every material the terminal buys with the cargo's count; a tap asks how
/// many to sell and sells them. A tutorial may allow one material only.
/// </summary>
public sealed class SellResourcesPopup : ManagedMonoBeh, IResourcesListHolder
{
    public const string SellTag = "SellTag";
    public const string CancelTag = "CancelTag";
    public const string SellForTag = "SellFor";

    private IModelController? _model;
    private IconsResolver? _icons;
    private CountMessageBoxPopup? _countDialog;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public ScrollView? ScrollRect { get; set; }

    [field: TemplateField]
    public ResourcesList? List { get; set; }

    /// <summary>The materials the terminal buys, in display order; each must be configured.</summary>
    [field: TemplateField]
    public List<string> Materials { get; set; } = [];

    /// <summary>When not empty, only this material can be sold.</summary>
    public string BlockSaleOfOthersExceptId { get; set; } = "";

    public void Show(IModelController? model, IconsResolver? icons, CountMessageBoxPopup? countDialog)
    {
        _model = model;
        _icons = icons;
        _countDialog = countDialog;
        // Set before the rows are built, because the list drops taps while it has no holder.
        List?.SetHolder(this);
        ScrollRect?.NormalizedPosition = new Vector2(1f, 0f);
        UpdateView();
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    public void UpdateView()
    {
        // Without a list or a model the method leaves before clearing, so rows already shown stay.
        if (List is not { } list || _model is not { } model)
        {
            return;
        }

        // Every call rebuilds from nothing; without the clear, each refresh after a sale would
        // append the materials again.
        list.Clear();
        var cargo = model.User.Model.CargoManager;
        foreach (var id in Materials)
        {
            if (model.GamePlayConfig.MaterialsManager?.GetMaterialConfig(id) is not { } config)
            {
                Engine.Log.For("").Error("The sell terminal lists " + id + ", which is not configured");
                // An unconfigured material is logged and skipped, and the rest are still listed.
                continue;
            }

            if (config.SellPrice is not { Items.Count: > 0 })
            {
                Engine.Log.For("").Error("For " + id + " not found or empty sellPrice");
            }

            // A material missing from the cargo gets a stand-alone entry with count 0, so it still
            // has a row; the row ignores taps at that count.
            var resource = cargo?.Items.GetValueOrDefault(id) ?? new CargoMaterial { ConfigID = id, Count = 0 };
            list.AddData(new ResourcesListData(resource, config, _icons));
        }
    }

    public void OnItemClick(ResourcesListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The task is not awaited: the handler returns while the dialog is open, and the sale
        // follows when the dialog answers.
        _ = SellAsync(item.Data);
    }

    public void OnSell(string id, int count)
    {
        (_model?.User as UserController)?.SellResource(id, count);
        // Runs even when the user is not a UserController and nothing was sold; the rows are then
        // rebuilt with the counts as they are.
        UpdateView();
    }

    public ResourcesListItem? GetItem(string id) => List?.GetItem(id);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
    }

    private async Task SellAsync(ResourcesListData data)
    {
        var id = data.Resource.ConfigID;
        // Checked before the dialog opens. With the restriction set to "scrap", a tap on "xenon"
        // ends here, while an empty restriction lets each material through.
        if (BlockSaleOfOthersExceptId.Length > 0 && !string.Equals(BlockSaleOfOthersExceptId, id, StringComparison.Ordinal))
        {
            return;
        }

        Engine.Log.For("").Info("SellClick " + id);
        if (_countDialog is not { } dialog || _localization is not { } localization)
        {
            return;
        }

        // A missing price becomes an empty list, so the dialog still opens and its description is
        // built from no price items.
        var prices = data.ResourceConfig.SellPrice?.Items ?? [];
        var count = await TerminalCountRequest.Ask(dialog, localization, id, SellTag, data.Resource.Count, prices, SellForTag);
        // An answer of -1 means no sale; any other number goes to OnSell unchanged.
        if (count != -1)
        {
            OnSell(id, count);
        }
    }
}
