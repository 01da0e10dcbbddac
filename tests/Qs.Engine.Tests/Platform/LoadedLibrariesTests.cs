/*
 * Checks, on Linux only, that KeepLoaded keeps a native library mapped after its last handle is
 * freed.
 */
using System.Runtime.InteropServices;
using Qs.Engine.Platform;

namespace Qs.Engine.Tests.Platform;

public sealed class LoadedLibrariesTests
{
    // A library of every Debian system that nothing in the tests loads otherwise.
    private const string Library = "libbz2.so.1.0";

    [SkippableFact]
    public void A_library_freed_after_the_mark_stays_mapped_where_without_it_it_is_unloaded()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux lists its loaded objects.");

        // This is the control step: without the mark, freeing really unloads the library. If it
        // stayed mapped here, the final assertion would prove nothing.
        NativeLibrary.Free(NativeLibrary.Load(Library));
        Assert.DoesNotContain(LoadedLibraries.MappedObjects(), IsLibrary);

        var handle = NativeLibrary.Load(Library);
        Assert.Single(LoadedLibraries.MappedObjects(), IsLibrary);
        Assert.True(LoadedLibraries.KeepLoaded() > 0);
        NativeLibrary.Free(handle);

        Assert.Single(LoadedLibraries.MappedObjects(), IsLibrary);
    }

    /// <summary>
    /// Compares by prefix because the mapped file name may carry a longer version suffix than the
    /// name it was loaded by.
    /// </summary>
    private static bool IsLibrary(string path) => Path.GetFileName(path).StartsWith(Library, StringComparison.Ordinal);
}
