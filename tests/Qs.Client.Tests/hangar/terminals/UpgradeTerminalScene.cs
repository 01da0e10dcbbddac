/*
 * Prepares the upgrade window for the terminal tests, with one ship whose numbers they rely on.
 * Construction registers the templates, fills the config and the user's hangar, adds the window
 * manager, shop probe, toasts and currency manager, and only then starts the scene. Tests change
 * the model through Configs, User or Ui.Model and call Open, which returns the shown window.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Shop;
using Qs.Client.Tests.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Tests.Hangar.Terminals;

/// <summary>The upgrade terminal's window in a playing UI scene, over the fake model, with a shop that records the sections it is asked for.</summary>
internal sealed class UpgradeTerminalScene : IDisposable
{
    /// <summary>
    /// Serves as both the hangar key and the ship's UniqueID, so the two can't drift apart.
    /// </summary>
    public const int Sparrow = 1;

    public UpgradeTerminalScene()
    {
        UpgradeTerminalTemplates.Register(Ui.Assets, Ui.Look);
        // Health rises from 1000 to 1200 while shield stays at 500, giving one stat that changes
        // and one that doesn't. The single price entry belongs to the step from level 0.
        Configs.ShipsManager.Items.Add("sparrow", new ConfigShip
        {
            Id = "sparrow",
            Name = "ShipSparrow",
            MaxLevel = 3,
            Health = { 1000, 1200 },
            Shield = { 500, 500 },
            Speed = { 300f },
            CargoSize = { 80 },
            UpgradesCost = { Price(("soft", 400), ("pulsarite", 2)) },
        });
        User.HangarManager.Items[Sparrow] = new ItemShip { UniqueID = Sparrow, ConfigID = "sparrow" };
        Manager = Ui.AddManager();
        Shop = new ShopProbe(Ui.Root, withManager: false);
        Ui.AddToasts();
        Currency = Ui.Add<CurrencyManager>(nameof(CurrencyManager));
        // Play comes after the managers are added, so they start together with the scene; one
        // frame then lets them run.
        Ui.Play();
        Ui.Engine.RunFrames(1);
    }

    /// <summary>
    /// Static, so it is filled before the instance initializer of Ui reads it.
    /// </summary>
    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["ReachedMaxLevel"] = "Maximum level {level} reached",
        ["Mod_Health"] = "Hull {0}",
        ["Mod_Girl_ShieldRestorePerSec"] = "Shield regeneration {0}",
        ["TechSlotsCountDescr"] = "Module slots {N}",
    };

    public UiTestScene Ui { get; } = new(texts: Texts);

    public ShopProbe Shop { get; }

    public UiViewController Manager { get; }

    public CurrencyManager Currency { get; }

    public GameplayConfigs Configs => Ui.Model.GamePlayConfig;

    public User User => Ui.User.Model;

    /// <summary>
    /// Items are given the Material type throughout, soft included, so tests tell currencies and
    /// minerals apart by id.
    /// </summary>
    public static PriceBase Price(params (string Id, int Count)[] items)
    {
        var price = new PriceBase();
        foreach (var (id, count) in items)
        {
            price.Items.Add(new PriceItem { Id = id, Type = ECurrencyType.Material, Count = count });
        }

        return price;
    }

    /// <summary>Opens the window as the terminal building does and runs until it shows.</summary>
    public UpgradeTerminalPopup Open()
    {
        var template = Ui.Template<UpgradeTerminalPopup>(UpgradeTerminalTemplates.Key);
        IBlockingPopup? shown = null;
        Manager.ScheduleToShowPrefab(template, Unit.Default)!.Subscribe(p => shown = p);
        // The window is delivered through the subscription in a later frame, so the engine is
        // pumped until it arrives. The message names the failure when it doesn't.
        Assert.True(Ui.Engine.RunUntil(() => shown is not null, 10), "The terminal did not show.");
        return (UpgradeTerminalPopup)shown!.This;
    }

    public void Dispose() => Ui.Dispose();
}
