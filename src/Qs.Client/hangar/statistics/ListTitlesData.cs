namespace Qs.Client.Hangar.Statistics;

/// <summary>One title row: the title's name (also its text tag), its description tag or none, and whether it shows as picked.</summary>
public sealed record ListTitlesData(string TitleId, string? Descrtiption, bool Selected);
