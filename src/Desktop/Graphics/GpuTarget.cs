/*
 * Wraps a framebuffer that draws into a texture, or into a renderbuffer when it is multisampled.
 * The window is the instance with id 0, made by the private constructor, and its shape follows the
 * display. Ensure reuses or replaces a target, Bind directs drawing to it, and CopyTo moves its
 * colour to another target.
 */
namespace Halvorn.Desktop;

/// <summary>Something to draw into: the window, a texture, or a multisampled picture that has to be copied to be seen.</summary>
internal sealed unsafe class GpuTarget : IDisposable
{
    private readonly List<int> _renderbuffers = [];
    private readonly int _id;

    public GpuTarget(TargetShape shape)
    {
        Shape = shape;
        // Shape answers with the window's size while _id is 0, so the id must be set before
        // AttachRenderbuffer reads Shape.
        _id = Gl.Create(Gl.GenFramebuffers);
        Gl.BindFramebuffer(GlCode.Framebuffer, _id);

        bool isDepthOnly = shape.Format == GlCode.Depth32F;
        if (shape.Samples > 1)
        {
            AttachRenderbuffer(GlCode.ColorAttachment, shape.Format);
        }
        else
        {
            Texture = new GpuTexture(shape.Width, shape.Height, shape.Format);
            int attachment = isDepthOnly ? GlCode.DepthAttachment : GlCode.ColorAttachment;
            Gl.FramebufferTexture2D(GlCode.Framebuffer, attachment, GlCode.Texture2D, Texture.Id, 0);
        }

        if (shape.HasDepth)
            AttachRenderbuffer(GlCode.DepthAttachment, GlCode.Depth24);

        if (isDepthOnly)
        {
            // With no colour attachment there is nothing to draw to or read from, and the
            // framebuffer could count as incomplete if these still named one.
            Gl.DrawBuffer(GlCode.Zero);
            Gl.ReadBuffer(GlCode.Zero);
        }
    }

    private GpuTarget()
    {
    }

    public static GpuTarget Window { get; } = new();

    public TargetShape Shape => _id == 0 ? new TargetShape(Display.Width, Display.Height, HasDepth: true) : field;

    /// <summary>None for the window and for a multisampled target.</summary>
    public GpuTexture? Texture { get; }

    /// <summary>Keeps the target in <paramref name="slot"/> if it has the shape, and replaces it otherwise.</summary>
    public static GpuTarget Ensure(ref GpuTarget? slot, TargetShape shape)
    {
        if (slot?.Shape == shape)
            return slot;

        // The old target and its Texture are gone after this, so callers have to take Texture anew
        // from the returned target.
        slot?.Dispose();
        return slot = new GpuTarget(shape);
    }

    public void Bind()
    {
        Gl.BindFramebuffer(GlCode.Framebuffer, _id);
        Gl.Viewport(0, 0, Shape.Width, Shape.Height);
    }

    /// <summary>Stretches the picture over another target. A multisampled one can only be copied at its own size.</summary>
    public void CopyTo(GpuTarget other)
    {
        using Gpu.DriverCall call = Gpu.InDriver();
        (TargetShape from, TargetShape to) = (Shape, other.Shape);
        Gl.BindFramebuffer(GlCode.ReadFramebuffer, _id);
        Gl.BindFramebuffer(GlCode.DrawFramebuffer, other._id);
        // Equal sizes copy pixel for pixel, while 1280 by 720 into 640 by 360 is filtered. Both
        // framebuffer bindings stay changed, so Bind has to precede further drawing.
        int filter = from.Size == to.Size ? GlCode.Nearest : GlCode.Linear;
        Gl.BlitFramebuffer(0, 0, from.Width, from.Height, 0, 0, to.Width, to.Height, GlCode.ColorBufferBit, filter);
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteFramebuffers, _id);
        Texture?.Dispose();
        foreach (int renderbuffer in _renderbuffers)
            Gl.Delete(Gl.DeleteRenderbuffers, renderbuffer);
    }

    private void AttachRenderbuffer(int attachment, int format)
    {
        int renderbuffer = Gl.Create(Gl.GenRenderbuffers);
        _renderbuffers.Add(renderbuffer);
        Gl.BindRenderbuffer(GlCode.Renderbuffer, renderbuffer);
        // A sample count of 1 becomes 0, plain storage that matches the texture beside it;
        // attachments with differing sample counts would leave the framebuffer incomplete.
        Gl.RenderbufferStorageMultisample(GlCode.Renderbuffer, Shape.Samples > 1 ? Shape.Samples : 0, format, Shape.Width, Shape.Height);
        Gl.FramebufferRenderbuffer(GlCode.Framebuffer, attachment, GlCode.Renderbuffer, renderbuffer);
    }
}

internal readonly record struct TargetShape(int Width, int Height, int Format = GlCode.Rgba8, bool HasDepth = false, int Samples = 1)
{
    public Vector2 Size => new(Width, Height);
}
