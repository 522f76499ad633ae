/*
 * Captures webcam pictures on Linux through buffers shared with the driver. Open agrees on a
 * format, maps and queues the buffers, starts the stream, and constructs the object only when all
 * of that worked. TryGetFrame then takes filled buffers from the driver, converts the newest to
 * RGBA and queues each one again. Dispose stops the stream and releases the mappings, the
 * descriptor and the scratch memory. TryGetFrame, Requeue and Dispose all write to the same
 * scratch block without a lock, so they must not run at the same time.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;
using static Engine.InputSystem.V4L2Native;

namespace Engine.InputSystem;

/// <summary>
/// A webcam through Video4Linux2: YUYV at the size nearest the one asked for, memory-mapped buffers,
/// opened non-blocking so taking a frame never waits (a frame not ready yet is simply not taken).
/// The device is exclusive: dispose it to free it for the next user.
/// </summary>
public sealed class V4L2Camera : ICameraDevice
{
    readonly int _fd;
    /// <summary>
    /// The position in this array is the driver's buffer index, so the entries must stay in the
    /// order they were queried.
    /// </summary>
    readonly (IntPtr Ptr, int Length)[] _buffers;
    /// <summary>
    /// Unmanaged scratch block for one v4l2_buffer, reused for each call. Whatever an ioctl
    /// returned in it is lost at the next Zero.
    /// </summary>
    readonly IntPtr _buf;
    /// <summary>
    /// Bytes from one row to the next; this can be more than two per pixel when the driver pads its
    /// rows.
    /// </summary>
    readonly int _stride;
    bool _disposed;

    V4L2Camera(string path, int fd, int width, int height, int stride, (IntPtr, int)[] buffers)
    {
        Name = path; _fd = fd; Width = width; Height = height; _stride = stride; _buffers = buffers;
        _buf = Marshal.AllocHGlobal(BufferSize);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int RotationAngle => 0;

    /// <summary>Opens and starts the device; null (and a log line) when it cannot give YUYV.</summary>
    public static V4L2Camera? Open(string path, int width, int height)
    {
        int fd = V4L2Native.Open(path, O_RDWR | O_NONBLOCK);
        if (fd < 0) { Log.Warning($"Camera {path} could not be opened (errno {Marshal.GetLastPInvokeError()})"); return null; }
        // One block serves all the structs in turn, so it has the size of the largest, the
        // 208-byte format.
        var mem = Marshal.AllocHGlobal(FormatSize);
        var mapped = new List<(IntPtr, int)>();
        try
        {
            Zero(mem, FormatSize);
            Marshal.WriteInt32(mem, 0, (int)BUF_TYPE_VIDEO_CAPTURE);
            Marshal.WriteInt32(mem, FmtWidth, width);
            Marshal.WriteInt32(mem, FmtHeight, height);
            Marshal.WriteInt32(mem, FmtPixelFormat, unchecked((int)PIX_FMT_YUYV));
            // The driver may answer with another format instead of failing, so the pixel format is
            // read back and compared.
            if (Ioctl(fd, VIDIOC_S_FMT, mem) < 0 || (uint)Marshal.ReadInt32(mem, FmtPixelFormat) != PIX_FMT_YUYV)
            { Log.Warning($"Camera {path} offers no YUYV picture"); Close(fd); return null; }
            // The driver also writes back the size it chose, which can differ from the one asked
            // for. From here on only its values count.
            int w = Marshal.ReadInt32(mem, FmtWidth), h = Marshal.ReadInt32(mem, FmtHeight);
            // A YUYV pixel takes two bytes, so 640 pixels need at least 1280 per row. A smaller or
            // zero value from the driver is raised to that.
            int stride = Math.Max(w * 2, Marshal.ReadInt32(mem, FmtBytesPerLine));
            Zero(mem, RequestSize);
            Marshal.WriteInt32(mem, 0, 4);
            Marshal.WriteInt32(mem, 4, (int)BUF_TYPE_VIDEO_CAPTURE);
            Marshal.WriteInt32(mem, 8, (int)MEMORY_MMAP);
            if (Ioctl(fd, VIDIOC_REQBUFS, mem) < 0) { Log.Warning($"Camera {path}: no capture buffers"); Close(fd); return null; }
            // Four buffers were requested, but the driver writes back how many it granted.
            int count = Marshal.ReadInt32(mem, 0);
            for (int i = 0; i < count; i++)
            {
                Zero(mem, BufferSize);
                Marshal.WriteInt32(mem, BufIndex, i);
                Marshal.WriteInt32(mem, BufType, (int)BUF_TYPE_VIDEO_CAPTURE);
                Marshal.WriteInt32(mem, BufMemory, (int)MEMORY_MMAP);
                // From here on failures throw, so that the catch below can undo the mappings made
                // so far as well as close the descriptor.
                if (Ioctl(fd, VIDIOC_QUERYBUF, mem) < 0) throw new IOException("QUERYBUF failed");
                int len = Marshal.ReadInt32(mem, BufLength), off = Marshal.ReadInt32(mem, BufOffset);
                var p = Mmap(IntPtr.Zero, (nuint)len, PROT_READ, MAP_SHARED, fd, off);
                // mmap signals failure with -1, not with a null pointer.
                if (p == new IntPtr(-1)) throw new IOException("mmap failed");
                // Recorded before the buffer is queued, so a failing QBUF still gets this mapping
                // released.
                mapped.Add((p, len));
                if (Ioctl(fd, VIDIOC_QBUF, mem) < 0) throw new IOException("QBUF failed");
            }
            Marshal.WriteInt32(mem, 0, (int)BUF_TYPE_VIDEO_CAPTURE);
            if (Ioctl(fd, VIDIOC_STREAMON, mem) < 0) throw new IOException("STREAMON failed");
            Log.Info($"Camera {path} open at {w} x {h}");
            // The new object takes over the descriptor and the mappings; only the temporary block
            // is freed here.
            return new V4L2Camera(path, fd, w, h, stride, mapped.ToArray());
        }
        catch (IOException e)
        {
            Log.Warning($"Camera {path}: {e.Message} (errno {Marshal.GetLastPInvokeError()})");
            foreach (var (p, len) in mapped) Munmap(p, (nuint)len);
            Close(fd);
            return null;
        }
        finally { Marshal.FreeHGlobal(mem); }
    }

    public bool TryGetFrame(VideoFrame into)
    {
        // After Dispose the scratch block is freed and the buffers are unmapped, so nothing below
        // may run.
        if (_disposed) return false;
        // Take every finished buffer and keep only the newest: a slow frame never shows an old picture.
        int newest = -1;
        while (true)
        {
            Zero(_buf, BufferSize);
            Marshal.WriteInt32(_buf, BufType, (int)BUF_TYPE_VIDEO_CAPTURE);
            Marshal.WriteInt32(_buf, BufMemory, (int)MEMORY_MMAP);
            // On a non-blocking descriptor this fails at once when no buffer is finished, which is
            // the normal way out of the loop. With buffers 2 and 3 ready, 2 is taken, then 3
            // replaces it and 2 is queued again, and the third call ends the loop.
            if (Ioctl(_fd, VIDIOC_DQBUF, _buf) < 0) break;
            // Must be read before Requeue, which clears the same block.
            int index = Marshal.ReadInt32(_buf, BufIndex);
            if (newest >= 0) Requeue(newest);
            newest = index;
        }
        if (newest < 0) return false;
        into.Resize(Width, Height);
        CopyConverted(_buffers[newest], into);
        // Only after the copy: once queued, the buffer belongs to the driver again and may be
        // overwritten.
        Requeue(newest);
        into.MarkChanged();
        return true;
    }

    void CopyConverted((IntPtr Ptr, int Length) b, VideoFrame into)
    {
        ReadOnlySpan<byte> src;
        // The span points straight at the mapped memory and is valid only while the mapping
        // exists.
        unsafe { src = new ReadOnlySpan<byte>((void*)b.Ptr, b.Length); }
        Yuyv.ToRgba(src, Width, Height, into.Pixels, _stride);
    }

    void Requeue(int index)
    {
        Zero(_buf, BufferSize);
        Marshal.WriteInt32(_buf, BufIndex, index);
        Marshal.WriteInt32(_buf, BufType, (int)BUF_TYPE_VIDEO_CAPTURE);
        Marshal.WriteInt32(_buf, BufMemory, (int)MEMORY_MMAP);
        Ioctl(_fd, VIDIOC_QBUF, _buf);
    }

    /// <summary>
    /// Clears four bytes at a time, so n must be a multiple of 4, as 208, 20 and 88 are. It is
    /// needed because AllocHGlobal does not clear the memory.
    /// </summary>
    static void Zero(IntPtr p, int n) { for (int i = 0; i < n; i += 4) Marshal.WriteInt32(p, i, 0); }

    public void Dispose()
    {
        if (_disposed) return;
        // Set first so that a second call cannot unmap or free twice. The stream is stopped before
        // the buffers it fills are unmapped.
        _disposed = true;
        Marshal.WriteInt32(_buf, 0, (int)BUF_TYPE_VIDEO_CAPTURE);
        Ioctl(_fd, VIDIOC_STREAMOFF, _buf);
        foreach (var (p, len) in _buffers) Munmap(p, (nuint)len);
        Close(_fd);
        Marshal.FreeHGlobal(_buf);
    }
}
