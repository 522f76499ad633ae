using Engine.InputSystem;

namespace Engine.Tests.Core;

public class YuyvTests
{
    [Fact]
    public void Known_yuyv_pairs_become_the_expected_rgba()
    {
        // Four pixels in two pairs: white and black sharing neutral chroma, then a red pair.
        byte[] yuyv = { 235, 128, 16, 128, 81, 90, 81, 240 };
        var rgba = new byte[16];
        Yuyv.ToRgba(yuyv, 4, 1, rgba);
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 }, rgba[..8]);
        Assert.InRange(rgba[8], 250, 255); Assert.InRange(rgba[9], 0, 5); Assert.InRange(rgba[10], 0, 5);
        Assert.Equal(rgba[8..12], rgba[12..16]);
    }

    [Fact]
    public void Padded_rows_are_read_by_their_stride_and_short_buffers_are_refused()
    {
        byte[] yuyv = { 235, 128, 235, 128, 9, 9, 16, 128, 16, 128, 9, 9 }; // two rows of 2 pixels, 6-byte stride
        var rgba = new byte[16];
        Yuyv.ToRgba(yuyv, 2, 2, rgba, stride: 6);
        Assert.Equal(255, rgba[4]); Assert.Equal(0, rgba[8]);
        Assert.Throws<ArgumentException>(() => Yuyv.ToRgba(new byte[4], 2, 2, rgba));
    }
}
