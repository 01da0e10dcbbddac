/*
 * Draws one cell of the ship list and turns its button's click into the callback carried by its
 * data. Populate and DePopulate are a pair: the first stores the data, fills the parts that exist
 * and adds the click listener, the second removes the listener and hides the preview.
 */
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>A cell of the ship change list; each template part may be absent (the empty and buy cells carry no preview).</summary>
public sealed class ChangeShipListItem : Behaviour, IPopulatable<ChangeShipListData>
{
    [field: TemplateField]
    public LevelViewer? LevelViewer { get; set; }

    [field: TemplateField]
    public Entity? ActiveText { get; set; }

    [field: TemplateField]
    public Ui3dViewer? ActiveShipView { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public ChangeShipListData Data { get; private set; } = new();

    public void Populate(ChangeShipListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        ActiveText?.SetActive(data.IsActive);
        if (LevelViewer is { } viewer)
        {
            // Set either way, so a reused cell does not keep the level of an earlier ship when it
            // now shows none.
            viewer.Entity.SetActive(data.ItemShip is not null);
            if (data is { ItemShip: { } ship, ConfigShip: { } config })
            {
                if (config.DontShowInUpgradeWindow)
                {
                    viewer.Clear();
                }
                else
                {
                    viewer.UpdateView(ship.Level, config.MaxLevel, ((IConfigUpgradableItem)config).LevelsView);
                }
            }
        }

        if (data.ConfigShip is { } shown)
        {
            ActiveShipView?.ShowFromAddressable(shown.AddressablePrefabId?.AddressId ?? string.Empty);
        }

        // Populating twice without DePopulate between would add the listener again and run the
        // action twice per click.
        Button?.OnClick.AddListener(Click);
    }

    public void DePopulate()
    {
        Button?.OnClick.RemoveListener(Click);
        ActiveShipView?.Hide();
    }

    public void ClickShip()
    {
        // Does nothing unless ship, config and callback are all present, so a click on an empty
        // slot is ignored.
        if (Data is { ItemShip: { } ship, ConfigShip: { } config, ClickShip: { } click })
        {
            click(ship, config);
        }
    }

    public void BuySlot() => Data.BuySlot?.Invoke();

    private void Click()
    {
        if (Data.BuyCell)
        {
            BuySlot();
        }
        else
        {
            ClickShip();
        }
    }
}
