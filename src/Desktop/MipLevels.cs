using System.Buffers;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Brings the smaller levels of a mipmapped texture up to date over the regions just written, working each
/// level out on the processor from the region's own pixels and writing only that part of it. Asking the driver
/// to work out the whole chain again costs a software renderer 100-150 ms for a 1024-pixel atlas page, each time
/// pictures are added. Pictures lie at least 8 pixels apart on a page, so the levels down to an eighth are what
/// the whole chain would hold there; below that a picture's rim leaves out a neighbour's share.
/// Only for square power-of-two textures, where every level halves exactly; false leaves the work to the driver
/// (also where the GL library cannot be reached).
/// </summary>
internal static unsafe class MipLevels
{
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, uint, void> s_bind;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> s_subImage;

    static MipLevels()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out var sub))
        {
            s_bind = (delegate* unmanaged<uint, uint, void>)bind;
            s_subImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)sub;
        }
    }

    /// <summary>Writes levels 1 and below of the region (level 0 is already written); false when this cannot.</summary>
    public static bool TryUpdate(uint textureId, int size, int levels, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (s_subImage == null || size <= 0 || (size & (size - 1)) != 0) return false;
        byte[] prev = ArrayPool<byte>.Shared.Rent(rgba.Length);
        byte[] next = ArrayPool<byte>.Shared.Rent(((width + 2) / 2 + 1) * ((height + 2) / 2 + 1) * 4);
        try
        {
            rgba.CopyTo(prev);
            int px = x, py = y, pw = width, ph = height;
            s_bind(Texture2D, textureId);
            for (int level = 1; level < levels; level++)
            {
                int cx = px >> 1, cy = py >> 1;
                int cw = ((px + pw - 1) >> 1) - cx + 1, ch = ((py + ph - 1) >> 1) - cy + 1;
                Halve(prev, px, py, pw, ph, next, cx, cy, cw, ch);
                fixed (byte* p = next) s_subImage(Texture2D, level, cx, cy, cw, ch, Rgba, UnsignedByte, p);
                (prev, next) = (next, prev);
                (px, py, pw, ph) = (cx, cy, cw, ch);
            }
            s_bind(Texture2D, 0);
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(prev);
            ArrayPool<byte>.Shared.Return(next);
        }
    }

    // Each texel of the smaller level is the mean of the four under it; those outside the region count as blank.
    private static void Halve(byte[] src, int sx, int sy, int sw, int sh, byte[] dst, int dx, int dy, int dw, int dh)
    {
        for (int j = 0; j < dh; j++)
            for (int i = 0; i < dw; i++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int v = 0; v < 2; v++)
                {
                    int row = 2 * (dy + j) + v - sy;
                    if ((uint)row >= (uint)sh) continue;
                    for (int u = 0; u < 2; u++)
                    {
                        int col = 2 * (dx + i) + u - sx;
                        if ((uint)col >= (uint)sw) continue;
                        int o = (row * sw + col) * 4;
                        r += src[o]; g += src[o + 1]; b += src[o + 2]; a += src[o + 3];
                    }
                }
                int d = (j * dw + i) * 4;
                dst[d] = (byte)((r + 2) >> 2); dst[d + 1] = (byte)((g + 2) >> 2); dst[d + 2] = (byte)((b + 2) >> 2); dst[d + 3] = (byte)((a + 2) >> 2);
            }
    }
}
