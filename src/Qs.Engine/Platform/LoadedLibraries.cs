using System.Runtime.InteropServices;

namespace Qs.Engine.Platform;

/// <summary>
/// Keeps the shared libraries a process has loaded so far loaded for the rest of its life. Closing the
/// window unloads the GL driver; the next window loads it again, often at another address, while the
/// window library still holds function pointers into the old one. Only on Linux, where the loaded
/// objects can be listed; elsewhere it does nothing.
/// </summary>
public static partial class LoadedLibraries
{
    private const int Now = 2;
    private const int NoLoad = 4;
    private const int NoDelete = 0x1000;

    /// <summary>Marks every shared object now mapped never to be unloaded; returns how many were marked.</summary>
    public static int KeepLoaded()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        var kept = 0;
        foreach (var path in MappedObjects())
        {
            // Asking for an object already loaded, with "no load", only adds the "no delete" mark to it.
            if (Open(path, Now | NoLoad | NoDelete) != IntPtr.Zero)
            {
                kept++;
            }
        }

        return kept;
    }

    /// <summary>The shared objects mapped into this process, each once.</summary>
    public static IReadOnlyList<string> MappedObjects()
    {
        if (!OperatingSystem.IsLinux())
        {
            return [];
        }

        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // address perms offset device inode path
            var path = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries) is { Length: 6 } fields ? fields[5].Trim() : null;
            if (path is not null && path.StartsWith('/') && path.Contains(".so", StringComparison.Ordinal))
            {
                paths.Add(path);
            }
        }

        return [.. paths];
    }

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr Open(string path, int mode);
}
