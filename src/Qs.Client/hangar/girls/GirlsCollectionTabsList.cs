using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Ui;

namespace Qs.Client.Hangar.Girls;

/// <summary>
/// The girls collection's tabs: one per kind of card the player owns, in the kinds' order. A kind
/// without an owned card is skipped, so the later kinds keep their tabs.
/// </summary>
public sealed class GirlsCollectionTabsList : UiSelectableList<GirlsCollectionTabsListItem, GirlsCollectionTabsListData>
{
    private static ConfigGirl.TypeOneofCase[]? _kinds;
    private IModelController? _model;

    private static ConfigGirl.TypeOneofCase[] Kinds => _kinds ??= [.. Enum.GetValues<ConfigGirl.TypeOneofCase>().Order()];

    public void Populate()
    {
        Clear();
        foreach (var kind in Kinds)
        {
            if (kind != ConfigGirl.TypeOneofCase.None && IsHasGirlWithType(kind))
            {
                AddData(new GirlsCollectionTabsListData(kind));
            }
        }
    }

    public IEnumerable<GirlsCollectionTabsListItem> Cells => GetAllCells();

    public bool HasTab(ConfigGirl.TypeOneofCase kind) => GetAllCells().Any(cell => cell.Data.Type == kind);

    /// <summary>Selects the first tab of <paramref name="kind"/>; nothing when no tab has it.</summary>
    public void SelectTab(ConfigGirl.TypeOneofCase kind)
    {
        if (GetAllCells().FirstOrDefault(cell => cell.Data.Type == kind) is not { } tab)
        {
            return;
        }

        DeselectAllExceptOne(tab.Data);
        tab.Select();
    }

    /// <summary>The kind of the first tab; none without tabs.</summary>
    public ConfigGirl.TypeOneofCase FirstKind() => GetAllCells().FirstOrDefault()?.Data.Type ?? ConfigGirl.TypeOneofCase.None;

    /// <summary>Whether the player owns a card of <paramref name="kind"/>; a card whose configuration is missing ends the walk with false.</summary>
    public bool IsHasGirlWithType(ConfigGirl.TypeOneofCase kind)
    {
        if (_model?.User.Model.GirlsManager is not { } girls)
        {
            return false;
        }

        foreach (var girl in girls.Items.Values)
        {
            if (_model.GamePlayConfig.GirlsCollection?.GetGirlById(girl.ConfigID) is not { } config)
            {
                return false;
            }

            if (config.TypeCase == kind)
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        base.Initialize(container);
    }
}
