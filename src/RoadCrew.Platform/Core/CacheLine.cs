using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace RoadCrew.Platform;

/// <summary>Asks the processor to bring an object's first cache line in ahead of its use, where it can.</summary>
internal static class CacheLine
{
    /// <summary>
    /// A hint only: where the processor has no such instruction nothing happens, and an address that went stale
    /// (the collector moved the object meanwhile) costs a wasted fetch, never a fault.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object item)
    {
        if (Sse.IsSupported) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref item));
    }
}
