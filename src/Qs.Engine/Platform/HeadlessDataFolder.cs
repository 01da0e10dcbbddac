namespace Qs.Engine.Platform;

/// <summary>
/// The data folder of an engine made without an application: a new one in the temporary folder for
/// each engine, so engines running side by side never share a file, removed when the engine is disposed.
/// </summary>
internal static class HeadlessDataFolder
{
    public static string Create() => Directory.CreateTempSubdirectory("qs-headless-").FullName;

    /// <summary>Removes the folder; one that cannot go now (a file still held open elsewhere) is left.</summary>
    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
