using Qs.ManifestEntry;
using Qs.TestSupport;

// Sets the manifest entry of each edited balance file to the file's content version, in place.
// Usage: dotnet run --project tools/Qs.ManifestEntry -- content/configs/<version key>/<path>...
if (args.Length == 0)
{
    Console.Error.WriteLine("Usage: Qs.ManifestEntry <balance file under content/configs/<version key>/>...");
    return 2;
}

foreach (var file in args)
{
    try
    {
        var (path, manifest, version) = ManifestEntryRewriter.Update(RepositoryContent.Root, file);
        Console.WriteLine($"{path}: {version} in {manifest}");
    }
    catch (Exception ex) when (ex is ArgumentException or InvalidDataException or IOException)
    {
        Console.Error.WriteLine(ex.Message);
        return 1;
    }
}

return 0;
