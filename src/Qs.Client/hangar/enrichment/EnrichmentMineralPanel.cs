/*
 * BuildPanel drops the old rows, makes a row for each recycling recipe in the list its View names,
 * and subscribes to the row's recycle stream. A recycle click runs RecycleAsync, which checks the
 * cargo for one run, then either reports what is missing or asks for a count and passes it with
 * the recipe's id to the user controller. Pointer events go from a row through the forwarding
 * methods into two subjects, exposed as OnPointerDown and OnPointerUp. Lookups and bulk changes
 * walk the rows through Lists and Cells.
 */
using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>
/// The recycling half of the enrichment tab: the recycling recipes in three rows, each turning cargo
/// minerals into its own mineral through the count dialog; the rows' presses start the tab's drag.
/// </summary>
public sealed class EnrichmentMineralPanel : Behaviour
{
    public const string NotEnoughMineralsTag = "NotEnoughMinerals";
    public const string RecycleTittleTag = "RecycleTittle";
    public const string RecycleTag = "RecycleTag";

    /// <summary>
    /// Holds the panel's subscriptions to the rows' recycle streams; Clear empties it so that a
    /// rebuild starts from none.
    /// </summary>
    private readonly CompositeDisposable _rowSubscriptions = new();
    /// <summary>
    /// Both pointer subjects are made on the first read of their property; events before that are
    /// dropped by the forwarding methods.
    /// </summary>
    private Subject<(PointerEventData Event, string MineralId)>? _pointerDown;
    private Subject<PointerEventData>? _pointerUp;
    private IModelController? _model;
    private IMessageBoxViewController? _messageBox;
    private CountMessageBoxPopup? _countDialog;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public EnrichmentMineralList? TopMinerals { get; set; }

    [field: TemplateField]
    public EnrichmentMineralList? MiddleMinerals { get; set; }

    [field: TemplateField]
    public EnrichmentMineralList? BottomMinerals { get; set; }

    public Observable<(PointerEventData Event, string MineralId)> OnPointerDown => _pointerDown ??= new Subject<(PointerEventData, string)>();

    public Observable<PointerEventData> OnPointerUp => _pointerUp ??= new Subject<PointerEventData>();

    public void BuildPanel(IconsResolver? icons, IModelController? model, IMessageBoxViewController? messageBox, CountMessageBoxPopup? countDialog, LocalizationHelper? localization)
    {
        foreach (var list in Lists())
        {
            // A row reaches the panel through this link; without it ShowInfoPanel could not close
            // the other rows' panels.
            list.Parent = this;
        }

        _model = model;
        _messageBox = messageBox;
        _countDialog = countDialog;
        _localization = localization;
        // Comes before the config check, so a rebuild without recipes leaves an empty panel
        // instead of the old rows.
        Clear();
        if (model?.GamePlayConfig.ConfigEnrichment is not { RecyclingMinerals.Count: > 0 } configs)
        {
            return;
        }

        // Null when the user is not a UserController; the rows then count 0 and a recycle click
        // reports the full requests as missing.
        var cargo = (model.User as UserController)?.CargoManager;
        foreach (var recipe in configs.RecyclingMinerals)
        {
            // The rows receive the forwarding methods, not the subjects, so an observer that
            // subscribes after the build still gets their events.
            var data = new EnrichmentMineralData(icons, recipe, cargo, ForwardPointerDown, ForwardPointerUp, configs.Enrichments);
            // A recipe whose list is absent is skipped, while a View outside the three throws from
            // ListOf and ends the build.
            var row = ListOf(recipe.View)?.AddData(data);
            if (row is not null)
            {
                _rowSubscriptions.Add(row.OnRecycleMineralsAction.Subscribe(this, static (d, panel) => panel.Recycle(d)));
            }
        }
    }

    public void Clear()
    {
        foreach (var list in Lists())
        {
            list.Clear();
        }

        _rowSubscriptions.Clear();
    }

    public void HideAllInfoPanels()
    {
        foreach (var cell in Cells())
        {
            cell.HideInfoPanel();
        }
    }

    /// <summary>The row that makes <paramref name="id"/>, looked for in the top, then the middle, then the bottom row.</summary>
    public EnrichmentMineralItem? GetCellByMineral(string id)
    {
        foreach (var list in Lists())
        {
            if (list.GetCellByMineral(id) is { } cell)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>
    /// The matching row still shows no button if its recipe makes nothing, because SetButtonEnabled
    /// applies that rule itself; an id no row makes hides the buttons of every row.
    /// </summary>
    public void DisableButtonsExcept(string id)
    {
        foreach (var cell in Cells())
        {
            cell.SetButtonEnabled(string.Equals(cell.Data.MineralId, id, StringComparison.Ordinal));
        }
    }

    public void EnableAllButtons()
    {
        foreach (var cell in Cells())
        {
            cell.SetButtonEnabled(true);
        }
    }

    /// <summary>Each request's count and translated mineral, joined by " + ", then " = " and the result.</summary>
    public string BuildDescription(EnrichmentMineralData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var recipe = data.RecyclingMineral;
        var parts = new List<string>(recipe.Requests.Count);
        foreach (var request in recipe.Requests)
        {
            parts.Add(CountAndName(request));
        }

        // Requests of 20 iron and 10 zinc with a result of 1 brass give "20 iron + 10 zinc = 1
        // brass"; without a result the text ends after the equals sign.
        return string.Join(" + ", parts) + " = " + (recipe.Result is { } result ? CountAndName(result) : "");
    }

    /// <summary>How many runs the cargo covers: the smallest share of each request; a request of 0 gives 0.</summary>
    public static int CalcMaxCount(EnrichmentMineralData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Survives as the answer when the recipe has no requests; RecycleAsync returns before
        // asking in that case.
        var max = int.MaxValue;
        foreach (var request in data.RecyclingMineral.Requests)
        {
            // Integer division drops the incomplete run, and the test for 0 avoids dividing by it.
            // Holding 50 for a request of 20 and 9 for a request of 3 gives shares of 2 and 3, so
            // 2 runs.
            var share = request.Count == 0 ? 0 : (data.Cargo?.GetCount(request.Id) ?? 0) / request.Count;
            max = Math.Min(max, share);
        }

        return max;
    }

    /// <summary>
    /// Leaves out absent lists, so callers need no null checks; the order of the yields is also the
    /// search order of GetCellByMineral.
    /// </summary>
    private IEnumerable<EnrichmentMineralList> Lists()
    {
        if (TopMinerals is { } top)
        {
            yield return top;
        }

        if (MiddleMinerals is { } middle)
        {
            yield return middle;
        }

        if (BottomMinerals is { } bottom)
        {
            yield return bottom;
        }
    }

    private IEnumerable<EnrichmentMineralItem> Cells() => Lists().SelectMany(static list => list.Cells);

    private EnrichmentMineralList? ListOf(ViewRoot view) => view switch
    {
        ViewRoot.Top => TopMinerals,
        ViewRoot.Middle => MiddleMinerals,
        ViewRoot.Bottom => BottomMinerals,
        _ => throw new ArgumentOutOfRangeException(nameof(view), view, "Not a row of the recycling panel."),
    };

    private void ForwardPointerDown(PointerEventData e, string id) => _pointerDown?.OnNext((e, id));

    private void ForwardPointerUp(PointerEventData e) => _pointerUp?.OnNext(e);

    private string CountAndName(PriceItem item) =>
        item.Count.ToString(CultureInfo.InvariantCulture) + " " + (_localization?.Translate(item.Id) ?? item.Id);

    /// <summary>
    /// Drops the task so the click returns while the dialog is still waiting for an answer.
    /// </summary>
    private void Recycle(EnrichmentMineralData data) => _ = RecycleAsync(data);

    private async Task RecycleAsync(EnrichmentMineralData data)
    {
        var recipe = data.RecyclingMineral;
        // Ends silently when there is nothing to make, to burn or to translate with. The check for
        // requests also keeps int.MaxValue from reaching the dialog as its maximum.
        if (recipe.Result is not { Count: > 0 } || recipe.Requests.Count == 0 || _localization is not { } localization)
        {
            return;
        }

        var shortfalls = new List<string>();
        foreach (var request in recipe.Requests)
        {
            // Compares with a single run: 15 held against a request of 20 is listed as 5. The loop
            // goes through every request before reporting, so one message names all the
            // shortfalls.
            var held = data.Cargo?.GetCount(request.Id) ?? 0;
            if (held < request.Count)
            {
                shortfalls.Add((request.Count - held).ToString(CultureInfo.InvariantCulture) + " " + localization.Translate(request.Id));
            }
        }

        if (shortfalls.Count > 0)
        {
            _messageBox?.ShowOk(localization.Translate(NotEnoughMineralsTag) + ": " + string.Join(", ", shortfalls), "", "");
            return;
        }

        // Every request is covered at least once from here on, so with positive request counts the
        // dialog's maximum is 1 or more.
        if (_countDialog is not { } dialog)
        {
            return;
        }

        var count = await dialog.Show(new CountMessageBoxPopup.CountMessageBoxParams(
            localization.Translate(RecycleTittleTag),
            BuildDescription(data),
            localization.Translate(RecycleTag),
            localization.Translate(Terminals.SellResourcesPopup.CancelTag),
            UsePcsPostfix: false,
            CalcMaxCount(data)));
        // An answer of 0 or less recycles nothing. The model field is read after the wait, so the
        // order goes to the user of the model the panel holds by then.
        if (count > 0)
        {
            (_model?.User as UserController)?.RecycleMinerals(recipe.Id, count);
        }
    }
}
