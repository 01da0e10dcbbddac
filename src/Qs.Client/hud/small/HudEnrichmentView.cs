/*
 * Drives a fixed list of enrichment items, which hold no subscriptions to game data themselves.
 * Initialize hands each item the model and hooks up the events, Play does the first refresh, and
 * CoreUpdate passes on the frame time that moves the countdowns. Items call back into the view to
 * close the info panels of the whole list.
 */
using Core;
using Qs.Client.Play.Camera;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud.Small;

/// <summary>The active enrichment buffs, one item per kind, refreshed when the ship's stats or the ammunition change.</summary>
public sealed class HudEnrichmentView : ManagedMonoBeh, IUpdatable, IPlayable
{
    [field: TemplateField]
    public List<HudEnrichmentItem> Items { get; set; } = [];

    public void OnChanged()
    {
        foreach (var item in Items)
        {
            item.OnChanged();
        }
    }

    public void InAllListHideAllInfoPanels()
    {
        foreach (var item in Items)
        {
            item.HideInfoPanel();
        }
    }

    public void Play() => OnChanged();

    public void CoreUpdate()
    {
        var delta = Engine.Time.DeltaTime;
        foreach (var item in Items)
        {
            item.Tick(delta);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var model = container.Resolve<IModelController>();
        var localization = container.ResolveLocalization();
        foreach (var item in Items)
        {
            item.Initialize(model, this, localization);
        }

        // The events are taken from the concrete UserController; with another user type the items
        // refresh only through Play.
        if (model?.User is UserController user)
        {
            LifetimeDisposable.Add(user.ChangedActiveShipParams.Subscribe(this, static (_, view) => view.OnChanged()));
            LifetimeDisposable.Add(user.WeaponAmmosManager.OnInventoryMaterialChanged.Subscribe(this, static (_, view) => view.OnChanged()));
        }

        if (container.Resolve<UiViewController>() is { } popups)
        {
            // Only the turn to busy closes the panels; the return to idle is filtered out.
            LifetimeDisposable.Add(popups.Busy.Where(static busy => busy).Subscribe(this, static (_, view) => view.InAllListHideAllInfoPanels()));
        }

        if (container.ResolveGameplay<IPointerEventProvider>() is { } pointers)
        {
            LifetimeDisposable.Add(pointers.PointerDown.Subscribe(this, static (_, view) => view.InAllListHideAllInfoPanels()));
        }
    }

    protected override void Suspend()
    {
        // The items' button listeners are not held by LifetimeDisposable, so each item has to
        // remove its own.
        foreach (var item in Items)
        {
            item.Suspend();
        }

        base.Suspend();
    }
}
