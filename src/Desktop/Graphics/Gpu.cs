using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>The drawing state and the calls in which the driver does real work, with a tally of what they cost.</summary>
internal static unsafe class Gpu
{
    /// <summary>Totals since the start; a benchmark takes differences.</summary>
    public static long DrawCalls { get; private set; }

    /// <inheritdoc cref="DrawCalls"/>
    public static long Triangles { get; private set; }

    /// <inheritdoc cref="DrawCalls"/>
    public static TimeSpan DriverTime { get; private set; }

    /// <summary>Whether the driver draws on the processor, where fine filtering and large shadow maps are dear.</summary>
    public static bool IsSoftware => Marshal.PtrToStringUTF8((nint)Gl.GetString(GlCode.RendererName)) is { } name
        && (name.Contains("llvmpipe") || name.Contains("softpipe") || name.Contains("Software") || name.Contains("SwiftShader"));

    /// <summary>Counts the time until it is disposed as the driver's.</summary>
    public static DriverCall InDriver() => new(Stopwatch.GetTimestamp());

    public static void DrawTriangles(int firstIndex, int indexCount, int indexType = GlCode.UnsignedInt)
    {
        using DriverCall call = InDriver();
        Gl.DrawElements(GlCode.Triangles, indexCount, indexType, firstIndex * (indexType == GlCode.UnsignedInt ? sizeof(int) : sizeof(short)));
        DrawCalls++;
        Triangles += indexCount / 3;
    }

    public static void DrawVertices(int mode, int count)
    {
        using DriverCall call = InDriver();
        Gl.DrawArrays(mode, 0, count);
        DrawCalls++;
    }

    public static void Upload<T>(int target, int buffer, ReadOnlySpan<T> data, int usage) where T : unmanaged
    {
        using DriverCall call = InDriver();
        Gl.BindBuffer(target, buffer);
        fixed (T* first = data)
            Gl.BufferData(target, data.Length * sizeof(T), first, usage);
    }

    public static void Clear(int buffers, Color color = default)
    {
        using DriverCall call = InDriver();
        Gl.DepthMask(1);
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.Clear(buffers);
    }

    public static void Switch(int capability, bool isOn) => (isOn ? Gl.Enable : Gl.Disable)(capability);

    /// <summary>Blending leaves the target's alpha alone, because that marks what glows.</summary>
    public static void SetBlending(Blending blending, bool isPremultiplied = false)
    {
        Switch(GlCode.Blend, blending != Blending.Opaque);
        Gl.BlendFuncSeparate(
            isPremultiplied ? GlCode.One : GlCode.SourceAlpha,
            blending == Blending.Additive ? GlCode.One : GlCode.OneMinusSourceAlpha,
            GlCode.Zero,
            GlCode.One);
    }

    public static void SetDepth(bool tests, bool writes)
    {
        Switch(GlCode.DepthTest, tests);
        Gl.DepthMask(writes ? (byte)1 : (byte)0);
    }

    /// <summary>Leaves the state that the window library takes for granted when it draws the interface.</summary>
    public static void RestoreForInterface()
    {
        Gl.BindFramebuffer(GlCode.Framebuffer, 0);
        Gl.Viewport(0, 0, Display.Width, Display.Height);
        Gl.BindVertexArray(0);
        Gl.UseProgram(0);
        Gl.ActiveTexture(GlCode.Texture0);
        Gl.FrontFace(GlCode.CounterClockwise);
        Gl.Disable(GlCode.CullFace);
        SetDepth(tests: false, writes: true);
        SetBlending(Blending.Alpha);
    }

    public readonly struct DriverCall(long start) : IDisposable
    {
        public void Dispose() => DriverTime += Stopwatch.GetElapsedTime(start);
    }
}
