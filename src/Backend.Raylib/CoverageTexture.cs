using System.Runtime.InteropServices;

namespace Backend.Raylib;

/// <summary>
/// Font atlases hold coverage only. Kept as one channel (a quarter of RGBA, half of grey-alpha) and
/// read by the shaders as white with the coverage in alpha: GL's texture swizzle, which Raylib does not
/// expose, so it is set through the system's GL library (the one the window's context comes from).
/// Where that library or the call is missing the atlases stay grey-alpha.
/// </summary>
internal static unsafe class CoverageTexture
{
    const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    static readonly Lazy<(nint Bind, nint Parameter)> s_gl = new(Find);

    /// <summary>Whether one-channel atlases can be drawn here (asked off the GL thread too).</summary>
    public static bool Available => s_gl.Value.Bind != 0 && s_gl.Value.Parameter != 0;

    static (nint, nint) Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return (0, 0);
        return NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter)
            ? (bind, parameter) : (0, 0);
    }

    /// <summary>Makes a one-channel texture read as (1, 1, 1, coverage); on the window's GL thread.</summary>
    public static void AsAlpha(uint texture)
    {
        var (bind, parameter) = s_gl.Value;
        var glBind = (delegate* unmanaged<int, uint, void>)bind;
        var glParameter = (delegate* unmanaged<int, int, int, void>)parameter;
        glBind(Texture2D, texture);
        glParameter(Texture2D, SwizzleR, One);
        glParameter(Texture2D, SwizzleG, One);
        glParameter(Texture2D, SwizzleB, One);
        glParameter(Texture2D, SwizzleA, Red);
        glBind(Texture2D, 0);
    }
}
