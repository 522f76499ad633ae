/*
 * Holds the constants, struct offsets and libc imports through which V4L2Camera talks to the
 * driver. There are no managed structs: the caller writes fields into raw memory at these offsets
 * and passes the pointer to Ioctl.
 */
using System.Runtime.InteropServices;

namespace Engine.InputSystem;

/// <summary>The few libc calls a V4L2 capture needs (Linux, 64-bit layouts).</summary>
static partial class V4L2Native
{
    public const int O_RDWR = 2, O_NONBLOCK = 0x800, PROT_READ = 1, MAP_SHARED = 1, EAGAIN = 11;
    public const uint BUF_TYPE_VIDEO_CAPTURE = 1, MEMORY_MMAP = 1;
    public const uint PIX_FMT_YUYV = 0x56595559; // 'Y' 'U' 'Y' 'V'
    public const ulong VIDIOC_S_FMT = 0xC0D05605, VIDIOC_REQBUFS = 0xC0145608, VIDIOC_QUERYBUF = 0xC0585609,
        VIDIOC_QBUF = 0xC058560F, VIDIOC_DQBUF = 0xC0585611, VIDIOC_STREAMON = 0x40045612, VIDIOC_STREAMOFF = 0x40045613;
    /// <summary>
    /// The ioctl numbers above carry these sizes in their upper half: 0xC0585611 contains 0x58,
    /// which is 88. Change a size and its request numbers together.
    /// </summary>
    public const int FormatSize = 208, RequestSize = 20, BufferSize = 88;
    // Offsets in struct v4l2_format (pix starts after the 8-aligned union) and struct v4l2_buffer.
    public const int FmtWidth = 8, FmtHeight = 12, FmtPixelFormat = 16, FmtBytesPerLine = 24;
    public const int BufIndex = 0, BufType = 4, BufBytesUsed = 8, BufMemory = 60, BufOffset = 64, BufLength = 72;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int fd);

    /// <summary>
    /// Returns a negative value on failure; SetLastError keeps errno for
    /// Marshal.GetLastPInvokeError.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    public static partial int Ioctl(int fd, ulong request, IntPtr arg);

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    public static partial IntPtr Mmap(IntPtr addr, nuint length, int prot, int flags, int fd, nint offset);

    /// <summary>
    /// Takes the same address and length that the mapping was made with.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "munmap")]
    public static partial int Munmap(IntPtr addr, nuint length);
}
