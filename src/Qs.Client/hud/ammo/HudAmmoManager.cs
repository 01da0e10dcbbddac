/*
 * Keeps two HUD slots, laser and rocket, in step with the active ship's weapons and the player's
 * ammunition stock. A click on a slot fills that kind's list; picking an entry writes it to the
 * ship's weapons of that kind through the user model, closes both lists and repaints both slots.
 * Initialize resolves the model and icons, wires buttons and streams, and paints the slots once.
 * After that a stock change rewrites only the count text, while a change of the active ship's
 * parameters repaints both slots.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Play.Camera;
using Qs.Client.Session;
using Qs.Client.Session.Inventory;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Ammo;

/// <summary>
/// The HUD's ammunition panel: the icon and stock of the chosen laser and rocket ammunition of the
/// active ship, and per kind a list of the other ammunition to switch every weapon of that kind to.
/// </summary>
public sealed class HudAmmoManager : ManagedMonoBeh
{
    private ModelController? _model;
    private IconsResolver? _iconsResolver;

    [field: TemplateField]
    public HudAmmoVariants? LaserVariants { get; set; }

    [field: TemplateField]
    public HudAmmoVariants? RocketsVariants { get; set; }

    [field: TemplateField]
    public Entity? LaserGo { get; set; }

    [field: TemplateField]
    public Entity? RocketsGo { get; set; }

    [field: TemplateField]
    public SpriteImage? LaserIcon { get; set; }

    [field: TemplateField]
    public SpriteImage? RocketsIcon { get; set; }

    [field: TemplateField]
    public Label? LaserCountText { get; set; }

    [field: TemplateField]
    public Label? RocketsCountText { get; set; }

    /// <summary>The laser slot, bound to <see cref="ClickLaser"/>.</summary>
    [field: TemplateField]
    public Button? LaserButton { get; set; }

    /// <summary>The rocket slot, bound to <see cref="ClickRockets"/>.</summary>
    [field: TemplateField]
    public Button? RocketsButton { get; set; }

    public void ClickLaser() => OpenVariants(EWeaponType.Wlaser);

    public void ClickRockets() => OpenVariants(EWeaponType.Wrocket);

    /// <summary>Sets the chosen ammunition on every weapon of its kind, then closes the lists and refreshes both slots.</summary>
    public void VariantClick(HudAmmoVariantsData data)
    {
        if (_model?.User is not { } user || user.GetActiveShipState() is not { } ship)
        {
            return;
        }

        // The ids are copied to an array first, so the query over the ship's weapons has ended
        // before ChangeActiveAmmo starts changing the user's state. With two lasers and one rocket
        // launcher, a laser entry leads to two calls.
        var weapons = ship.Weapons.Where(w => w.WeaponType == data.Type).Select(w => w.UniqueID).ToArray();
        foreach (var weapon in weapons)
        {
            user.ChangeActiveAmmo(weapon, data.AmmoConfigId);
        }

        HideVariants();
        UpdateCurrentView();
    }

    public void UpdateCurrentView()
    {
        UpdateCurrentViewByType(EWeaponType.Wlaser);
        UpdateCurrentViewByType(EWeaponType.Wrocket);
    }

    /// <summary>Shows the chosen ammunition of the first weapon of <paramref name="type"/>; an unchosen one takes the first of its kind.</summary>
    public void UpdateCurrentViewByType(EWeaponType type)
    {
        // Without a model, an active ship or a weapon of this kind the slot is left as it was.
        if (_model is null || _model.User.GetActiveShipState()?.Weapons.FirstOrDefault(w => w.WeaponType == type) is not { } weapon)
        {
            return;
        }

        var id = weapon.ChoosenAmmoID;
        // Painting can write to the model: a weapon with no ammunition chosen gets the first of
        // its kind here. The local id is updated as well, so the icon and count below show the new
        // choice without reading the weapon again.
        if (string.IsNullOrEmpty(id) && _model.GamePlayConfig.AmmosManager.GetFirstAmmoByType(type) is { } first)
        {
            _model.User.ChangeActiveAmmo(weapon.UniqueID, first.Id);
            id = first.Id;
        }

        var (icon, count) = Slot(type);
        if (icon is not null)
        {
            icon.Sprite = _iconsResolver?.GetSpriteById(id);
        }

        if (count is not null)
        {
            count.Text = CountText(_model.User.WeaponAmmosManager.GetCount(id));
        }
    }

    public void HideVariants()
    {
        LaserVariants?.Clear();
        RocketsVariants?.Clear();
        LaserGo?.SetActive(false);
        RocketsGo?.SetActive(false);
    }

    /// <summary>Whether a weapon of the active ship has <paramref name="ammoId"/> chosen; <paramref name="type"/> is the first such weapon's.</summary>
    public bool IsCurrentAmmo(string ammoId, out EWeaponType type)
    {
        // The out value is only meaningful when the result is true; on false it is the enum's
        // default.
        type = default;
        if (_model?.User.GetActiveShipState()?.Weapons.FirstOrDefault(w => w.ChoosenAmmoID == ammoId) is not { } weapon)
        {
            return false;
        }

        type = weapon.WeaponType;
        return true;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>() as ModelController;
        _iconsResolver = container.Resolve<IconsResolver>();
        var popups = container.Resolve<UiViewController>();
        // Without the gameplay scene's container or the model the panel stays unwired: no
        // listeners, no subscriptions and no first paint.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay || _model is null)
        {
            return;
        }

        // The button listeners are taken off again in Suspend, so both places must name the same
        // methods; the stream subscriptions go to LifetimeDisposable instead.
        LaserButton?.OnClick.AddListener(ClickLaser);
        RocketsButton?.OnClick.AddListener(ClickRockets);
        var lifetime = LifetimeDisposable;
        if (LaserVariants is not null)
        {
            lifetime.Add(LaserVariants.Selected.Subscribe(VariantClick));
        }

        if (RocketsVariants is not null)
        {
            lifetime.Add(RocketsVariants.Selected.Subscribe(VariantClick));
        }

        if (popups is not null)
        {
            // Only a change to busy closes the lists; the return to idle is filtered out and does
            // not reopen them.
            lifetime.Add(popups.Busy.Where(static busy => busy).Subscribe(_ => HideVariants()));
        }

        if (gameplay.Resolve<IPointerEventProvider>() is { } pointers)
        {
            lifetime.Add(pointers.PointerDown.Subscribe(_ => HideVariants()));
        }

        lifetime.Add(_model.User.WeaponAmmosManager.OnInventoryMaterialChanged.Subscribe(OnAmmoChanged));
        lifetime.Add(_model.User.ChangedActiveShipParams.Subscribe(_ => UpdateCurrentView()));
        // The lists start closed, and the slots are painted by hand because they must not wait for
        // the first change event.
        HideVariants();
        UpdateCurrentView();
    }

    protected override void Suspend()
    {
        LaserButton?.OnClick.RemoveListener(ClickLaser);
        RocketsButton?.OnClick.RemoveListener(ClickRockets);
    }

    private static string CountText(int count) => count.ToString(CultureInfo.InvariantCulture);

    private void OpenVariants(EWeaponType type)
    {
        // Clearing first keeps at most one list open and stops a second click on the same slot
        // from appending the entries twice.
        HideVariants();
        var (list, go) = type == EWeaponType.Wlaser ? (LaserVariants, LaserGo) : (RocketsVariants, RocketsGo);
        go?.SetActive(true);
        if (_model is null || list is null)
        {
            return;
        }

        var chosen = _model.User.GetActiveShipState()?.Weapons.LastOrDefault(w => w.WeaponType == type)?.ChoosenAmmoID;
        foreach (var ammo in _model.GamePlayConfig.AmmosManager.GetPlayerAmmoInfosByType(type))
        {
            // The ammunition already chosen is left out: of a, b and c with b chosen, the list
            // offers a and c. With no weapon of this kind chosen is null, and nothing is left out.
            if (ammo.Id != chosen)
            {
                // The count is a text taken at opening time; OnAmmoChanged updates the slots only,
                // so an open list keeps the numbers it was filled with.
                list.AddData(new HudAmmoVariantsData(ammo.Id, _iconsResolver?.GetSpriteById(ammo.Id), CountText(_model.User.WeaponAmmosManager.GetCount(ammo.Id)), type));
            }
        }
    }

    private void OnAmmoChanged(CollectibleChanged change)
    {
        // A change to ammunition that no weapon has chosen is ignored. The new count comes from
        // the event itself, so no stock lookup is needed.
        if (IsCurrentAmmo(change.MaterialId, out var type) && Slot(type).Count is { } count)
        {
            count.Text = CountText(change.CurrentCount);
        }
    }

    /// <summary>
    /// Any kind other than Wlaser maps to the rocket widgets, the same split OpenVariants makes for
    /// its lists.
    /// </summary>
    private (SpriteImage? Icon, Label? Count) Slot(EWeaponType type) =>
        type == EWeaponType.Wlaser ? (LaserIcon, LaserCountText) : (RocketsIcon, RocketsCountText);
}
