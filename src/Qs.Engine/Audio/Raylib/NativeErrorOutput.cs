using System.Runtime.InteropServices;

namespace Qs.Engine.Audio.Raylib;

/// <summary>
/// Sends what native libraries write straight to the process's error output (the sound system's
/// device probing) nowhere for a while. Only where the C library's descriptors exist; elsewhere it
/// does nothing.
/// </summary>
internal static partial class NativeErrorOutput
{
    private const int ErrorDescriptor = 2;
    private const int WriteOnly = 1;

    /// <summary>Until the result is disposed, the error output goes to the null device.</summary>
    public static IDisposable Silence()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return new Restore(-1);
        }

        var saved = Dup(ErrorDescriptor);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0)
        {
            Close(sink);
            Close(saved);
            return new Restore(-1);
        }

        Dup2(sink, ErrorDescriptor);
        Close(sink);
        return new Restore(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    private sealed class Restore(int saved) : IDisposable
    {
        public void Dispose()
        {
            if (saved >= 0)
            {
                Dup2(saved, ErrorDescriptor);
                Close(saved);
            }
        }
    }
}
