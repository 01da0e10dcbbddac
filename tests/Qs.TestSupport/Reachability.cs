using System.Runtime.CompilerServices;

namespace Qs.TestSupport;

/// <summary>Whether what a test let go of can be collected: nothing of the program keeps it reachable.</summary>
public static class Reachability
{
    /// <summary>A weak hold on what <paramref name="of"/> gives; not inlined, so no local of the caller keeps it alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static WeakReference Hold(Func<object> of)
    {
        ArgumentNullException.ThrowIfNull(of);
        return new WeakReference(of());
    }

    /// <summary>Runs full collections, finalizers between them, until the object is gone or three rounds have passed.</summary>
    public static bool Collected(WeakReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        for (var i = 0; i < 3 && reference.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }

        return !reference.IsAlive;
    }
}
