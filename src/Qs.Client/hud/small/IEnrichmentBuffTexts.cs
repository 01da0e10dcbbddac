using Generated.Model;

namespace Qs.Client.Hud.Small;

/// <summary>The text of an enrichment buff of a kind at a factor; the enrichment screen binds the full texts when the game has it.</summary>
public interface IEnrichmentBuffTexts
{
    string LocalizeBuff(EnrichmentType type, float valuePercent);
}
