/*
 * Draws one ability slot and keeps the card fitted in it. Populate ends in one of three states,
 * locked, fitted or empty, and Item is non-null only in the fitted one. SetHover works apart from
 * these and touches only the background colour.
 */
using Generated.Model;
using Qs.Client.Balance;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One ability slot button: the fitted card's icon, the locked sprite, or nothing; its background marks selection and drag hover.</summary>
public sealed class EquipAbilityItem : Behaviour
{
    /// <summary>
    /// The background's resting colour, taken once before the first hover tint. Reading it again
    /// later could store HoverColor as the colour to return to.
    /// </summary>
    private Color? _startColor;

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public SpriteImage? BackgroundImage { get; set; }

    [field: TemplateField]
    public Color HoverColor { get; set; } = Color.White;

    [field: TemplateField]
    public Sprite? LockedSprite { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public AbilitySlot? AbilitySlot { get; private set; }

    public RectTransform? Rect { get; private set; }

    public ItemGirl? Item { get; private set; }

    public Action? OnClick { get; set; }

    public bool Hovered { get; private set; }

    public void Populate(User user, IconsResolver? icons, AbilitySlot slot)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(slot);
        Rect = Entity.GetComponent<RectTransform>();
        AbilitySlot = slot;
        _startColor ??= BackgroundImage?.Color;
        // Checked before the card lookup, so a locked slot shows the lock even if it names an
        // installed item.
        if (slot.Locked)
        {
            Locked();
            return;
        }

        // An id with no card among the user's girls falls through to the empty view.
        if (user.GirlsManager?.Items.TryGetValue(slot.InstalledItemId, out var card) == true)
        {
            Item = card;
            Image?.Entity.SetActive(true);
            Image?.Sprite = icons?.GetSpriteById(card!.ConfigID);
            return;
        }

        Empty();
    }

    /// <summary>
    /// Turns the image on again, since an earlier Empty may have hidden it.
    /// </summary>
    public void Locked()
    {
        Item = null;
        Image?.Entity.SetActive(true);
        Image?.Sprite = LockedSprite;
    }

    public void Empty()
    {
        Item = null;
        Image?.Entity.SetActive(false);
    }

    public void SetHover(bool hover)
    {
        _startColor ??= BackgroundImage?.Color;
        Hovered = hover;
        BackgroundImage?.Color = hover ? HoverColor : _startColor ?? Color.White;
    }

    public void Click() => OnClick?.Invoke();
}
