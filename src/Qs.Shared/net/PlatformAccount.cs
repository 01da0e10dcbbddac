namespace Qs.Shared.Net;

/// <summary>The platform account a login names: the text a client sends while no platform account is signed in names none.</summary>
public static class PlatformAccount
{
    public const string NotSignedIn = "Tiravo not initialized";

    public const int MaxIdLength = 200;

    /// <summary>The account of <paramref name="platformId"/>, or the empty text when it names none.</summary>
    public static string Of(string? platformId) =>
        string.IsNullOrEmpty(platformId) || platformId == NotSignedIn || platformId.Length > MaxIdLength ? string.Empty : platformId;
}
