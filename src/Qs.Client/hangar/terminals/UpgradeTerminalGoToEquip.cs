using Core;
using Generated.Balance;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The button from an ability card to the hangar's equipment tab, where the card is fitted.</summary>
public sealed class UpgradeTerminalGoToEquip : Behaviour
{
    private UiViewController? _viewController;
    private HangarPopUp? _hangar;
    private UpgradeListData? _data;

    [field: TemplateField]
    public Button? Button { get; set; }

    public UpgradeListData? Data => _data;

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _viewController = container.Resolve<UiViewController>();
        _hangar = container.Resolve<HangarPopUp>();
        Button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shown only for an ability card that has a collection icon.</summary>
    public void SetData(UpgradeListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Config is ConfigGirl { TypeCase: ConfigGirl.TypeOneofCase.Ability } girl && !string.IsNullOrEmpty(girl.AddressableCollectionIconId?.AddressId))
        {
            _data = data;
            Entity.SetActive(true);
            return;
        }

        Hide();
    }

    public void Hide()
    {
        _data = null;
        Entity.SetActive(false);
    }

    /// <summary>The hangar on Technology in place of the shown popups; once it shows, the equipment tab opens its ability panel.</summary>
    private void OnClick()
    {
        if (_data is null || _viewController is null)
        {
            return;
        }

        _viewController.ScheduleToShow(_hangar, HangarPopUp.HangarTabs.Technology, UiViewController.Mode.HideOthers)
            .Take(1)
            .Subscribe(static popup =>
            {
                if (popup.This is HangarPopUp hangar && hangar.GetTab(HangarPopUp.HangarTabs.Technology) is EquipmentHangarTab equipment)
                {
                    equipment.ShowAbilityPanel();
                }
            });
    }
}
