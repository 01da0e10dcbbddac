/*
 * Gives template registration and lookup one shared spelling of each key, so a changed string
 * stays in step on both sides.
 */
namespace Qs.Client.Play;

/// <summary>The asset-store keys of the play scene's code-built templates.</summary>
public static class PlayTemplateKeys
{
    public const string Ship = "Play/Ship";
    /// <summary>
    /// PlayTemplates.Register adds nothing under the three bubble keys; loading by one of them
    /// needs a registration of its own.
    /// </summary>
    public const string PlayerBubble = "Play/PlayerBubble";
    public const string TargetBubble = "Play/TargetBubble";
    public const string MobBubble = "Play/MobBubble";
    public const string RadiationEffect = "Play/RadiationEffect";
    public const string DestroyEffect = "Play/DestroyEffect";
    public const string DiedPlayerPopUp = "Play/DiedPlayerPopUp";
    public const string ImpulseWave = "Play/ImpulseWave";
    public const string ElectricShock = "Play/ElectricShock";
    public const string Hologram = "Play/Hologram";
    public const string TournamentEndPopup = "Play/TournamentEndPopup";
}
