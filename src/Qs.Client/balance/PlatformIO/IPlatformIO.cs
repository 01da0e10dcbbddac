namespace Controllers.PlatformIO;

/// <summary>The on-device balance cache: one file per cache key.</summary>
public interface IPlatformIO
{
    /// <summary>Writes <paramref name="json"/> as the file of <paramref name="key"/>, replacing it; returns when written.</summary>
    void WriteFile(string json, string key);

    /// <summary>The text of the file of <paramref name="key"/>: the empty text when the cache has no folder yet, none when the file is absent.</summary>
    Task<string?> ReadFile(string key);

    /// <summary>Removes the whole cache.</summary>
    void DeleteBalance();
}
