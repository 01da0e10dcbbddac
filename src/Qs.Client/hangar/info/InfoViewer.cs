using System.Text;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Info;

/// <summary>
/// The item information text of the hangar and terminal screens: one writer per item kind fills it; with
/// <see cref="DetailWriting"/> the writers add the description block and the section headers.
/// </summary>
public sealed class InfoViewer : Behaviour, IContainerReceiver
{
    public const string LogPrefix = "InfoViewer";

    private readonly StringBuilder _stringBuilder = new();
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Description { get; set; }

    [field: TemplateField]
    public bool DetailWriting { get; set; }

    /// <summary>The text last written, also without a label.</summary>
    public string Text { get; private set; } = "";

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
    }

    public void Suspend()
    {
    }

    /// <summary>The text of any item kind at a level; a drone without its level line and with its slot line.</summary>
    public void ShowInfoByType(IConfigItemBase item, int level)
    {
        switch (item)
        {
            case ConfigAmmoBase ammo:
                ShowAmmoInfo(ammo);
                break;
            case ConfigShip ship:
                ShowShipInfo(ship, level);
                break;
            case ConfigModule module:
                ShowConfigModule(module, level);
                break;
            case ConfigGirl girl:
                ShowConfigAbility(girl, level);
                break;
            case ConfigDrone drone:
                ShowConfigDrone(drone, level, showLevel: false, showMaxSlots: true);
                break;
            default:
                throw new ArgumentException("No text is written for " + (item?.GetType().Name ?? "no item") + ".", nameof(item));
        }
    }

    public void ShowAmmoInfo(ConfigAmmoBase ammo) => Write(b => AmmoInfoViewer.FillData(b, ammo, DetailWriting, Localization));

    public void ShowShipInfo(ConfigShip ship, int level) => Write(b => ShipInfoViewer.FillData(b, ship, level, Localization, Engine.Log.For(LogPrefix)));

    /// <summary>The ship at the owned ship's level, or at level 0 without one.</summary>
    public void ShowShipInfo(ConfigShip ship, ItemShip? owned) => ShowShipInfo(ship, owned?.Level ?? 0);

    public void ShowConfigModule(ConfigModule module, int level) => Write(b => ConfigModuleViewer.FillData(b, module, DetailWriting, level, Localization));

    public void ShowConfigAbility(ConfigGirl girl, int level) => Write(b => ConfigAbilityViewer.FillData(b, girl, DetailWriting, level, Localization));

    public void ShowConfigDrone(ConfigDrone drone, int level, bool showLevel, bool showMaxSlots) =>
        Write(b => ConfigDroneViewer.FillData(b, drone, DetailWriting, level, showLevel, showMaxSlots, Localization));

    /// <summary>The active ship at its level; nothing without an active ship or its configuration.</summary>
    public void ActiveShipShowInfo(ModelController model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.User.GetActiveShipState() is { } ship && model.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID) is { } config)
        {
            ShowShipInfo(config, ship);
        }
    }

    private LocalizationHelper Localization => _localization ?? throw new InvalidOperationException("The info viewer was never initialized.");

    private void Write(Action<StringBuilder> fill)
    {
        fill(_stringBuilder);
        Text = _stringBuilder.ToString();
        Description?.Text = Text;
    }
}
