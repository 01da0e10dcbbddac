namespace Qs.Client.Hud;

/// <summary>The asset-store keys of the HUD's code-built templates.</summary>
public static class HudTemplateKeys
{
    public const string DamageNumber = "Hud/DamageNumber";
    public const string DamageNumberMiss = "Hud/DamageNumberMiss";
}
