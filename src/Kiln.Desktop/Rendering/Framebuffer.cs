using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>An off-screen surface to draw on.</summary>
internal sealed class Framebuffer : IDisposable
{
    public const uint Window = 0;

    private const uint ReadTarget = 0x8CA8;
    private const uint DrawTarget = 0x8CA9;

    private uint colorBuffer;

    public uint Id { get; } = Rlgl.LoadFramebuffer();
    public uint ColorTexture { get; private init; }
    public uint DepthTexture { get; private init; }

    /// <summary>Of a textured surface; another may draw into the same depth, which then stays its owner's.</summary>
    public uint DepthBuffer { get; private init; }

    private bool BorrowsDepth { get; init; }

    public static Framebuffer DepthOnly(int size)
    {
        var buffer = new Framebuffer { DepthTexture = Gl.CreateDepthTexture(size) };
        buffer.Attach(buffer.DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D);
        return buffer;
    }

    /// <summary>A surface whose colour can be read back, blending neighbours between pixels and taking the edge beyond it.</summary>
    public static unsafe Framebuffer Textured(int width, int height)
    {
        var buffer = new Framebuffer
        {
            ColorTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            DepthBuffer = Gl.CreateRenderbuffer(Gl.Depth24, 0, width, height),
        };
        Gl.SmoothSampling(buffer.ColorTexture);
        buffer.Attach(buffer.ColorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
        buffer.Attach(buffer.DepthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer);
        return buffer;
    }

    /// <summary>A surface of the same size as a textured one, with a colour of its own and the other's depth.</summary>
    public static unsafe Framebuffer TexturedSharingDepth(Framebuffer other, int width, int height)
    {
        var buffer = new Framebuffer
        {
            ColorTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            DepthBuffer = other.DepthBuffer,
            BorrowsDepth = true,
        };
        Gl.SmoothSampling(buffer.ColorTexture);
        buffer.Attach(buffer.ColorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
        buffer.Attach(buffer.DepthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer);
        return buffer;
    }

    /// <summary>A square of full-precision colour, read back filtered.</summary>
    public static unsafe Framebuffer Floating(int side)
    {
        var buffer = new Framebuffer
        {
            ColorTexture = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR32G32B32A32, 1),
        };
        Gl.SmoothSampling(buffer.ColorTexture);
        buffer.Attach(buffer.ColorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
        return buffer;
    }

    public static Framebuffer Multisampled(int samples, int width, int height)
    {
        var buffer = new Framebuffer { colorBuffer = Gl.CreateRenderbuffer(Gl.Rgba8, samples, width, height) };
        buffer.Attach(
            buffer.colorBuffer,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Renderbuffer
        );
        buffer.Attach(
            Gl.CreateRenderbuffer(Gl.Depth24, samples, width, height),
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Renderbuffer
        );
        return buffer;
    }

    /// <summary>Copies the pixels between two corners, and leaves the target bound.</summary>
    public void CopyTo(uint target, int bufferBits, Int2 min, Int2 max)
    {
        Rlgl.BindFramebuffer(ReadTarget, Id);
        Rlgl.BindFramebuffer(DrawTarget, target);
        Gl.Blit(bufferBits, min, max);
        Rlgl.EnableFramebuffer(target);
    }

    /// <summary>
    /// Copies a square surface's pixels into another's, each moved back by a shift, and leaves the target bound; what
    /// comes from beyond the edge is left as it was.
    /// </summary>
    public void CopyShiftedTo(uint target, int bufferBits, Int2 shift, int side)
    {
        var from = new Int2(Math.Max(shift.X, 0), Math.Max(shift.Y, 0));
        var to = new Int2(Math.Max(-shift.X, 0), Math.Max(-shift.Y, 0));
        var size = new Int2(side - Math.Abs(shift.X), side - Math.Abs(shift.Y));
        Rlgl.BindFramebuffer(ReadTarget, Id);
        Rlgl.BindFramebuffer(DrawTarget, target);
        if (size.X > 0 && size.Y > 0)
            Gl.Blit(
                bufferBits,
                from,
                new Int2(from.X + size.X, from.Y + size.Y),
                to,
                new Int2(to.X + size.X, to.Y + size.Y)
            );
        Rlgl.EnableFramebuffer(target);
    }

    public void Dispose()
    {
        // Raylib frees the depth attachment along with the framebuffer, but not the colour one.
        if (BorrowsDepth)
            Attach(0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer);
        Rlgl.UnloadFramebuffer(Id);
        if (ColorTexture != 0)
            Rlgl.UnloadTexture(ColorTexture);
        if (colorBuffer != 0)
            Gl.DeleteRenderbuffer(colorBuffer);
    }

    private void Attach(uint image, FramebufferAttachType slot, FramebufferAttachTextureType kind) =>
        Rlgl.FramebufferAttach(Id, image, slot, kind, 0);
}
