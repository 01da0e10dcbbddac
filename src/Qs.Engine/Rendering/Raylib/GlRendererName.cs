/*
 * Loads the system's GL library, looks up glGetString and calls it through a function pointer; a
 * missing library, a missing export or a null result gives an empty string.
 */
using System.Runtime.InteropServices;

namespace Qs.Engine.Rendering.Raylib;

/// <summary>The GL renderer's name (GL_RENDERER) of the context current on this thread, read from the system's GL library.</summary>
internal static class GlRendererName
{
    private const uint GlRenderer = 0x1F01;

    public static unsafe string Read()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library))
        {
            return string.Empty;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                return string.Empty;
            }

            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            // The returned memory belongs to GL, so it is copied to a managed string and not
            // freed; without a current context there is no name to read.
            return Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer)) ?? string.Empty;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
