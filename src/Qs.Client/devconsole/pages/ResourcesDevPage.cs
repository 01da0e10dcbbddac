/*
 * Lists the configured resources as rows and turns clicks on them into debug commands. Init
 * connects the row callbacks and the search field, BuildPage fills the list, and Show fills it
 * again only while it is empty. Fill resolves the model and the icons, then adds a title row and
 * the item rows for each section. The type stored in a row later decides which command OnAdd or
 * OnSet sends, with the row's name as the id. Searching only shows and hides existing rows.
 */
using Core;
using Generated.Model;
using Generated.Web;
using Qs.Client.Balance;
using Qs.Client.DevConsole.Pages.Resources;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Pages;

/// <summary>Every material, player ammunition, module and reward box with its icon, to add a typed count of or set a stock to it.</summary>
public sealed class ResourcesDevPage : DevPage
{
    public const string NoModel = "Not resolve ModelController";

    /// <summary>
    /// Assigned by Fill before the sections are added, since AddSection takes each row's icon from
    /// it.
    /// </summary>
    private IconsResolver? _iconsResolver;
    private IModelController? _model;

    [field: TemplateField]
    public ListResourceDev? ListResourceDev { get; set; }

    /// <summary>The page's search field; each change searches.</summary>
    [field: TemplateField]
    public InputField? SearchField { get; set; }

    public static string Header(string title) => "<b>" + title + ":<b>";

    public override void Init()
    {
        if (ListResourceDev is { } list)
        {
            list.OnAddClick = OnAdd;
            list.OnSetClick = OnSet;
        }

        SearchField?.OnValueChanged.AddListener(Search);
    }

    public override void BuildPage() => Fill();

    public override void Show()
    {
        // A fill that stopped early, for instance without a container, leaves the count at 0, so
        // opening the page tries again. A missing list does not match and is skipped.
        if (ListResourceDev is { Count: 0 })
        {
            Fill();
        }

        base.Show();
    }

    /// <summary>Shows the rows whose name holds <paramref name="text"/>, ignoring case; the empty text shows every row.</summary>
    public void Search(string text)
    {
        if (ListResourceDev is not { } list)
        {
            return;
        }

        var lowered = text.ToLowerInvariant();
        foreach (var cell in list.Cells)
        {
            // Both sides are lowered, so "GOLD" finds "gold_ore". Title rows are matched by their
            // own header text and can disappear while items below them stay.
            cell.Entity.SetActive(lowered.Length == 0 || cell.Data.Name.ToLowerInvariant().Contains(lowered, StringComparison.Ordinal));
        }
    }

    private void Fill()
    {
        if (Container is not { } container || ListResourceDev is not { } list)
        {
            return;
        }

        _model = container.Resolve<IModelController>();
        if (_model is null)
        {
            return;
        }

        _iconsResolver = container.Resolve<IconsResolver>();
        // Everything the rows need is checked before the list is touched, so a fill that fails
        // here keeps the rows already shown.
        if (_iconsResolver is null || DevPopup.SubScene(Engine) is not { } scene)
        {
            return;
        }

        list.StartInitialize(container, scene);
        // Emptied before the sections are added, so a repeated fill does not double the rows.
        list.Clear();
        var configs = _model.GamePlayConfig;
        AddSection(list, "Materials", configs.MaterialsManager.Items.Keys, ListResourceDevType.Material);
        // Ammunition marked as belonging to mobs is left out; the other sections take every
        // configured id.
        AddSection(list, "Ammo", configs.AmmosManager.Ammos.Where(a => !a.IsMobAmmo).Select(a => a.Id), ListResourceDevType.Ammo);
        AddSection(list, "Modules", configs.ModulesManager.Items.Keys, ListResourceDevType.Module);
        AddSection(list, "Reward Boxes", configs.RewardBoxCollection.Boxes.Select(b => b.Id), ListResourceDevType.RewardBoxes);
    }

    private void AddSection(ListResourceDev list, string title, IEnumerable<string> ids, ListResourceDevType type)
    {
        // The title row has no sprite and carries the Title type, for which neither OnAdd nor
        // OnSet has a command.
        list.AddData(new ListResourceDevData(Header(title), null, ListResourceDevType.Title));
        foreach (var id in ids)
        {
            list.AddData(new ListResourceDevData(id, _iconsResolver?.GetSpriteById(id), type));
        }
    }

    private void OnAdd(ListResourceDevItem cell)
    {
        if (Model() is not { } model)
        {
            return;
        }

        var data = cell.Data;
        // Read from the row at the moment of the click, so the number typed last is used.
        var count = cell.GetCountFromInputField();
        switch (data.Type)
        {
            // Materials, ammunition and reward boxes travel as a one-item reward, with the
            // command's own number and text left at 0 and empty.
            case ListResourceDevType.Material:
                model.ExecuteDebugCommand(DebugCheatCommands.AddReward, 0, string.Empty, OneItem(data.Name, count, ECurrencyType.Material));
                break;
            case ListResourceDevType.Ammo:
                model.ExecuteDebugCommand(DebugCheatCommands.AddReward, 0, string.Empty, OneItem(data.Name, count, ECurrencyType.Ammo));
                break;
            case ListResourceDevType.RewardBoxes:
                model.ExecuteDebugCommand(DebugCheatCommands.AddReward, 0, string.Empty, OneItem(data.Name, count, ECurrencyType.RewardBox));
                break;
            // From here on the count and the id are passed directly as the command's number and
            // text, and no reward is sent.
            case ListResourceDevType.Module:
                model.ExecuteDebugCommand(DebugCheatCommands.AddModule, count, data.Name, null);
                break;
            case ListResourceDevType.Drones:
                model.ExecuteDebugCommand(DebugCheatCommands.AddDrone, count, data.Name, null);
                break;
            case ListResourceDevType.Abilities:
                model.ExecuteDebugCommand(DebugCheatCommands.AddAbility, count, data.Name, null);
                break;
        }
    }

    private void OnSet(ListResourceDevItem cell)
    {
        if (Model() is not { } model)
        {
            return;
        }

        var data = cell.Data;
        // Only the types that can be expressed as a currency have a stock to set. A module, for
        // example, maps to None and the click does nothing.
        var type = data.Type switch
        {
            ListResourceDevType.Material => ECurrencyType.Material,
            ListResourceDevType.Ammo => ECurrencyType.Ammo,
            ListResourceDevType.RewardBoxes => ECurrencyType.RewardBox,
            _ => ECurrencyType.None,
        };
        if (type != ECurrencyType.None)
        {
            model.ExecuteDebugCommand(DebugCheatCommands.SetReward, 0, string.Empty, OneItem(data.Name, cell.GetCountFromInputField(), type));
        }
    }

    /// <summary>
    /// Requires the resolved controller to implement IDebugCommands; one that does not, or a null,
    /// is logged. A missing container returns null silently.
    /// </summary>
    private IDebugCommands? Model()
    {
        if (Container is not { } container)
        {
            return null;
        }

        if (container.Resolve<IModelController>() is not IDebugCommands model)
        {
            Log.Error(NoModel);
            return null;
        }

        return model;
    }

    /// <summary>
    /// The reward commands take a list of items, so a single resource is wrapped as a list of one.
    /// </summary>
    private static Reward OneItem(string id, int count, ECurrencyType type) => new() { Items = { new PriceItem { Id = id, Count = count, Type = type } } };
}
