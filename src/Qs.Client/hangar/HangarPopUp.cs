using System.Collections;
using Core;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Models;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar;

/// <summary>
/// The hangar: one tabbed window with a left panel of tab buttons and a top strip of the player's
/// values. Every switch shows the selected tab and hides every other one, in the order of the tab list.
/// </summary>
public sealed partial class HangarPopUp : ShowableUi<HangarPopUp.HangarTabs>, ITypeProvider
{
    private SpecialOfferPopUpController? _specialOfferPopUpController;
    private ModelController? _model;
    private LocalizationHelper? _localization;
    private IDisposable? _userSubsrcibe;
    private HangarTabs _selectedTab;

    /// <summary>The tabs, in the order every pass over them visits.</summary>
    [field: TemplateField]
    public List<HangarTab> Tabs { get; set; } = [];

    /// <summary>One marker per <see cref="HangarTabs"/> value by index: the selected tab's button.</summary>
    [field: TemplateField]
    public List<Entity> Buttons { get; set; } = [];

    [field: TemplateField]
    public Entity? LeftPanel { get; set; }

    /// <summary>The left panel's buttons, each selecting its tab.</summary>
    [field: TemplateField]
    public List<HangarTabButton> TabButtons { get; set; } = [];

    [field: TemplateField]
    public Button? BackButton { get; set; }

    [field: TemplateField]
    public HangarTopValues? HangarTopValues { get; set; }

    public HangarTabs SelectedTab => _selectedTab;

    /// <summary>The hub this window was opened through; none before the scene initialized it.</summary>
    public MainMenuPopup? MainMenu { get; private set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(HangarPopUp);
    }

    /// <summary>Selects <paramref name="tab"/>; bound to the tab buttons of the left panel.</summary>
    public void ShowTab(HangarTabs tab)
    {
        _selectedTab = tab;
        UpdateTabsVisibility();
    }

    /// <summary>The first tab carrying <paramref name="tab"/>, or none.</summary>
    public HangarTab? GetTab(HangarTabs tab)
    {
        foreach (var candidate in Tabs)
        {
            if (candidate.TabType == tab)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Closes the window; bound to its back button.</summary>
    public void BackToMainMenu() => Hide();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _specialOfferPopUpController = container.Resolve<SpecialOfferPopUpController>();
        _model = container.Resolve<Session.IModelController>() as ModelController;
        _localization = container.Resolve<LocalizationHelper>();
        MainMenu = container.Resolve<MainMenuPopup>();
        BackButton?.OnClick.AddListener(BackToMainMenu);
        foreach (var entry in TabButtons)
        {
            var tab = entry.Tab;
            entry.Button.OnClick.AddListener(() => ShowTab(tab));
        }

        foreach (var tab in Tabs)
        {
            tab.Initialize(container);
        }

        InitializeDebugTab(container);
    }

    protected override bool OnShow(HangarTabs param)
    {
        _specialOfferPopUpController?.ShowHangarPopup();
        UpdateTopValues();
        ShowDebugTabButton();
        _selectedTab = param;
        UpdateTabsVisibility();
        _userSubsrcibe?.Dispose();
        _userSubsrcibe = _model?.User.OnChange.Subscribe(this, static (_, self) => self.StartRoutine(self.ChangeUser()));
        return true;
    }

    protected override void OnHide()
    {
        _specialOfferPopUpController?.HideHangarPopup();
        DropUserSubscription();
        foreach (var tab in Tabs)
        {
            tab.Hide();
        }

        DebugTab?.Hide();
    }

    /// <summary>Also the popup base's suspend, so no show request stays pending.</summary>
    protected override void Suspend()
    {
        BackButton?.OnClick.RemoveListener(BackToMainMenu);
        foreach (var entry in TabButtons)
        {
            entry.Button.OnClick.RemoveAllListeners();
        }

        DropUserSubscription();
        foreach (var tab in Tabs)
        {
            tab.Suspend();
        }

        SuspendDebugTab();
        base.Suspend();
    }

    private IEnumerator ChangeUser()
    {
        yield return null;
        UpdateTopValues();
    }

    private void UpdateTopValues()
    {
        if (_model is { } model)
        {
            HangarTopValues?.UpdateTopValues(model.User, model.GamePlayConfig, _localization);
        }
    }

    private void DropUserSubscription()
    {
        _userSubsrcibe?.Dispose();
        _userSubsrcibe = null;
    }

    private void UpdateTabsVisibility()
    {
        DebugTab?.Hide();
        foreach (var tab in Tabs)
        {
            if (tab.TabType == _selectedTab)
            {
                tab.Show();
            }
            else
            {
                tab.Hide();
            }
        }

        HangarTopValues?.SetActive(_selectedTab is HangarTabs.Technology or HangarTabs.Store);
        UpdateButtonsInteractable();
    }

    private void UpdateButtonsInteractable()
    {
        var index = (int)_selectedTab;
        if (index >= Buttons.Count)
        {
            LeftPanel?.SetActive(false);
            return;
        }

        LeftPanel?.SetActive(true);
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].SetActive(i == index);
        }
    }
}
