using Generated.Model;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Abilities;

/// <summary>The slot backgrounds of the desktop canvas: one shown per open ability slot.</summary>
public sealed class WebHudAbilityBgSync : Behaviour
{
    [field: TemplateField]
    public IReadOnlyList<Entity> Buttons { get; set; } = [];

    /// <summary>Background i shows exactly when slot i exists and is not locked.</summary>
    public void SyncCountAbilities(IReadOnlyList<AbilitySlot> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].SetActive(i < slots.Count && !slots[i].Locked);
        }
    }
}
