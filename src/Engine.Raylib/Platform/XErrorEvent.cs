/*
 * Maps an Xlib error's fields at fixed byte offsets, which must match the native struct.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Xlib's XErrorEvent as laid out on 64-bit Linux.</summary>
[StructLayout(LayoutKind.Explicit)]
internal struct XErrorEvent
{
    [FieldOffset(0)] public int Type;
    /// <summary>
    /// At 8, not 4, because C pads the 4-byte int to align the pointer.
    /// </summary>
    [FieldOffset(8)] public IntPtr Display;
    [FieldOffset(16)] public ulong ResourceId;
    [FieldOffset(24)] public ulong Serial;
    [FieldOffset(32)] public byte ErrorCode;
    [FieldOffset(33)] public byte RequestCode;
    [FieldOffset(34)] public byte MinorCode;
}
