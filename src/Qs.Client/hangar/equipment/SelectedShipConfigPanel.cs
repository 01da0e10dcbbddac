/*
 * Keeps the layout buttons in step with the active ship. Init attaches the clicks and subscribes
 * to changes of the ship's parameters, which redraw the panel through UpdateView; Suspend undoes
 * both. A click goes the other way: it may ask first, then marks the button and tells the user
 * model. The selected layout is the one whose button is disabled.
 */
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One button per layout of the active ship; choosing another asks first when the cargo would not fit the base hold.</summary>
public sealed class SelectedShipConfigPanel : Behaviour
{
    private ModelController? _model;
    private IMessageBoxViewController? _messageBox;
    private LocalizationHelper? _localization;
    private IDisposable? _userSubscribe;
    private int _selectedConfig;

    [field: TemplateField]
    public List<Button> Buttons { get; set; } = [];

    public int SelectedConfig => _selectedConfig;

    public void Init(ModelController? model, IMessageBoxViewController? messageBox, LocalizationHelper? localization)
    {
        _model = model;
        _messageBox = messageBox;
        _localization = localization;
        for (var i = 0; i < Buttons.Count; i++)
        {
            // A copy per pass is needed: the lambdas would otherwise share i and all pass
            // Buttons.Count.
            var index = i;
            Buttons[i].OnClick.AddListener(() => _ = Click(index));
        }

        _userSubscribe?.Dispose();
        _userSubscribe = model?.User.ChangedActiveShipParams.Subscribe(this, static (_, self) => self.UpdateView());
        UpdateView();
    }

    /// <summary>
    /// Changes just the display; the model isn't told and no question is asked.
    /// </summary>
    public void UpdateSelectedConfig(int config)
    {
        if (config == _selectedConfig)
        {
            return;
        }

        _selectedConfig = config;
        RefreshInteractable();
    }

    public async Task Click(int configId)
    {
        if (configId == _selectedConfig || _model is not { } model)
        {
            return;
        }

        // The box opens only when the cargo check is true, and a refusal leaves selection and
        // model unchanged. Without a message box the switch goes ahead unasked.
        if (model.User.DefaultCargoHoldIsLessThanResourceCapacity() && _messageBox is { } box
            && !await box.ShowOkCancelForResult(_localization?.Translate("AllowTakeCargoModule") ?? "AllowTakeCargoModule", false, string.Empty))
        {
            return;
        }

        _selectedConfig = configId;
        RefreshInteractable();
        model.User.SelectedShipConfigPanelClick(configId);
    }

    public void Suspend()
    {
        foreach (var button in Buttons)
        {
            // The handlers are lambdas that were not kept, so they can't be removed singly; this
            // clears every listener on the button.
            button.OnClick.RemoveAllListeners();
        }

        _userSubscribe?.Dispose();
        _userSubscribe = null;
    }

    /// <summary>Without an active ship no button is offered.</summary>
    private void UpdateView()
    {
        var ship = _model?.User.GetActiveShipState();
        var config = ship is null ? null : _model!.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID);
        _selectedConfig = ship?.SelectedConfiguration ?? 0;
        for (var i = 0; i < Buttons.Count; i++)
        {
            // With MaxConfigs of 2, buttons 0 and 1 are shown and button 2 is hidden. An unknown
            // ship configuration hides them all.
            Buttons[i].Entity.SetActive(config is not null && i < config.MaxConfigs);
        }

        RefreshInteractable();
    }

    private void RefreshInteractable()
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].Interactable = i != _selectedConfig;
        }
    }
}
