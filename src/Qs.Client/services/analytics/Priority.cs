namespace Qs.Client.Services.Analytics;

/// <summary>How much an analytics event matters; each receiver accepts some priorities.</summary>
public enum Priority
{
    Low = 0,
    Medium = 1,
    High = 2,
}
