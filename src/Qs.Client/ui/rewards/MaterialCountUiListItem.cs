/*
 * Fills one reward cell from a row of data and answers clicks on it. Populate stores the row,
 * picks one source for the icon and count, and writes them through SetIcon and SetCount. A girl
 * card goes through ShowGirlCard instead, which looks the girl up in the config and leaves the
 * drawing to the overridable SetGirlSprite. OnClick works later from the stored row, so Populate
 * has to run before a click can name the right item.
 */
using System.Globalization;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>A reward row: an icon and a count (a girl card also shows the girl's name), with an optional info bubble naming the item.</summary>
public class MaterialCountUiListItem : CellBase, IPopulatable<MaterialCountUiListData>
{
    [field: TemplateField]
    public Label? CountText { get; set; }

    [field: TemplateField]
    public SpriteImage? MaterialIcon { get; set; }

    [field: TemplateField]
    public Entity? InfoBubbleGo { get; set; }

    [field: TemplateField]
    public Label? InfoBubbleText { get; set; }

    /// <summary>Shows a girl's name.</summary>
    [field: TemplateField]
    public Label? StatusText { get; set; }

    /// <summary>The cell's button, bound to <see cref="OnClick"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    public MaterialCountUiListData Data { get; private set; }

    public void Populate(MaterialCountUiListData data)
    {
        // Stored ahead of the early returns, so OnClick names this row even when no icons could be
        // resolved.
        Data = data;
        if (MaterialIcon is not null)
        {
            MaterialIcon.PreserveAspect = true;
        }

        // Closes a bubble left open by an earlier row; its text is written only on opening, so it
        // would still name the old item.
        InfoBubbleGo?.SetActive(false);
        if (Container?.Resolve<IconsResolver>() is not { } icons)
        {
            return;
        }

        // The first match wins: without a price item, an honour count of 5 and an xp count of 20
        // show only the honour 5.
        if (data.PriceItem is { } item)
        {
            if (item.IsGirlCard())
            {
                ShowGirlCard(item, icons);
                return;
            }

            // Reward boxes share one icon whatever their id; other items find theirs by id.
            SetIcon(item.Type == ECurrencyType.RewardBox ? icons.RewardBoxIcon : icons.GetSpriteById(item.Id));
            SetCount(StringHelpers.KiloFormat(item.Count));
        }
        else if (data.HonorCount >= 1)
        {
            SetIcon(icons.HonorSprite);
            SetCount(StringHelpers.KiloFormat(data.HonorCount));
        }
        else if (data.XpCount >= 1)
        {
            SetIcon(icons.XpSprite);
            SetCount(StringHelpers.KiloFormat(data.XpCount));
        }
    }

    public virtual void DePopulate()
    {
    }

    /// <summary>Toggles the info bubble; when it shows, it names the row's item.</summary>
    public void OnClick()
    {
        if (InfoBubbleGo is null)
        {
            return;
        }

        var show = !InfoBubbleGo.ActiveSelf;
        InfoBubbleGo.SetActive(show);
        if (!show || InfoBubbleText is null || Container?.Resolve<LocalizationHelper>() is not { } localization)
        {
            return;
        }

        // Tests in the same order as Populate, so name and icon agree; without an item, an honour
        // count of 0 gives "XP".
        var tag = Data.PriceItem is { } item ? item.Id : Data.HonorCount >= 1 ? "Honor" : "XP";
        InfoBubbleText.Text = localization.Translate(tag);
    }

    /// <summary>Shows the girl's sprite; the HUD's variant of the cell draws it its own way.</summary>
    protected virtual void SetGirlSprite(ConfigGirl girl, IconsResolver icons) => SetIcon(icons.GetSpriteById(girl.Id));

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        Button?.OnClick.AddListener(OnClick);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(OnClick);
        base.Suspend();
    }

    private void ShowGirlCard(PriceItem item, IconsResolver icons)
    {
        var collection = Container?.Resolve<IModelController>()?.GamePlayConfig.GirlsCollection;
        // The item's id identifies the card, not the girl; the config found here supplies the
        // girl's own id for the sprite and her name as the translation key.
        if (collection is null || collection.GetGirlConfigByCard(item.Id) is not { } girl)
        {
            Engine.Log.For("").Error("Config not found girl by card in GirlsCollection for " + item.Id);
            return;
        }

        if (StatusText is not null && Container?.Resolve<LocalizationHelper>() is { } localization)
        {
            StatusText.Text = localization.Translate(girl.Name);
        }

        // Written in full, so 1500 reads "1500", while the other rows pass through KiloFormat.
        SetCount(item.Count.ToString(CultureInfo.InvariantCulture));
        SetGirlSprite(girl, icons);
    }

    /// <summary>
    /// Protected so that an override of SetGirlSprite can still set the icon; a null sprite
    /// replaces the previous one.
    /// </summary>
    protected void SetIcon(Sprite? sprite)
    {
        if (MaterialIcon is not null)
        {
            MaterialIcon.Sprite = sprite;
        }
    }

    private void SetCount(string text)
    {
        if (CountText is not null)
        {
            CountText.Text = text;
        }
    }
}
