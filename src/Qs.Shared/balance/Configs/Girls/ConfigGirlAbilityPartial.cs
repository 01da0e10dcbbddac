// The hand-written half of the generated ConfigGirlAbility: which level group a card uses.
namespace Generated.Balance;

public sealed partial class ConfigGirlAbility
{
    /// <summary>The group a card of <paramref name="level"/> uses: the last one past the list's end, none without groups.</summary>
    public ActiveModificatorsGroup? GroupAt(int level) =>
        ActiveModificators.Count == 0 ? null : ActiveModificators[Math.Clamp(level, 0, ActiveModificators.Count - 1)];
}
