/*
 * Lets the developer page pick a mob id from the game's configuration. Create clones the row, Init
 * fills the dropdown and stores the first id, and Choose then follows later picks, so MobId stays
 * empty until Init has found a mob.
 */
using Core;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Widgets;

/// <summary>The profile page's chooser of a configured mob type.</summary>
public sealed class FastKillMobDropdown : Behaviour
{
    public const string TemplatePath = "Devkeys/Components/DEvMobDropdown";

    [field: TemplateField]
    public Dropdown? Dropdown { get; set; }

    /// <summary>The chosen mob type's id.</summary>
    public string MobId { get; private set; } = string.Empty;

    public FastKillMobDropdown Create(Transform parent) => Engine.Instantiate(this, parent);

    /// <summary>One option per configured mob type, in configuration order, the first chosen.</summary>
    public void Init()
    {
        if (DevPopup.Container(Engine) is not { } container || Dropdown is not { } dropdown)
        {
            return;
        }

        if (container.Resolve<IModelController>() is not { } model)
        {
            Engine.Log.For(nameof(FastKillMobDropdown)).Error("Not resolve ModelController");
            return;
        }

        // A configuration without a mob collection or list gives an empty list here, so Init
        // clears the options and MobId instead of failing.
        var ids = (model.GamePlayConfig.MobsCollection?.Mobs ?? []).Select(m => m.Id).ToList();
        dropdown.ClearOptions();
        dropdown.AddOptions(ids);
        // Set directly, as Choose runs only when the dropdown reports a change.
        MobId = ids.Count > 0 ? ids[0] : string.Empty;
        dropdown.OnValueChanged.RemoveAllListeners();
        dropdown.OnValueChanged.AddListener(Choose);
    }

    private void Choose(int index)
    {
        // An index past the last option becomes the empty text, which is logged below and leaves
        // the earlier MobId in place.
        var id = Dropdown is { } dropdown && index < dropdown.Options.Count ? dropdown.Options[index] : string.Empty;
        if (id.Length == 0)
        {
            Engine.Log.For(nameof(FastKillMobDropdown)).Error("MobId is empty");
            return;
        }

        MobId = id;
    }
}
