using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Takes the steps out of slanted edges. A graphics card multisamples; a software renderer, for which that would triple
/// the frame's cost, filters the finished picture instead.
/// </summary>
internal sealed class EdgeSmoother(bool multisample) : IDisposable
{
    private const int Samples = 4;

    // The four neighbours of a pixel and how far the brightest step to them goes. A software renderer pays most for
    // working out where each fetch reads, so the neighbours are read once, by offsets that need no test against the
    // picture's size, and kept.
    private const string Neighbours = """
        uniform sampler2D scene;
        uniform ivec2 last; // the far corner's pixel
        out vec4 pixel;

        ivec2 point;
        vec3 color, left, below, right, above;
        vec2 before, after;
        float here, contrast;

        float luma(vec3 rgb) { return dot(rgb, vec3(0.4, 0.5, 0.1)); }

        // Whether the pixel lies on an edge.
        bool readNeighbours()
        {
            point = ivec2(gl_FragCoord.xy);
            color = texelFetch(scene, point, 0).rgb;
            left = texelFetch(scene, max(point - ivec2(1, 0), ivec2(0)), 0).rgb;
            below = texelFetch(scene, max(point - ivec2(0, 1), ivec2(0)), 0).rgb;
            right = texelFetch(scene, min(point + ivec2(1, 0), last), 0).rgb;
            above = texelFetch(scene, min(point + ivec2(0, 1), last), 0).rgb;
            here = luma(color);
            before = vec2(luma(left), luma(below)) - here;
            after = vec2(luma(right), luma(above)) - here;
            vec2 contrasts = max(abs(before), abs(after));
            contrast = max(contrasts.x, contrasts.y);
            return contrast > 0.075;
        }

        """;

    // Copies each pixel, and marks in the depth those on an edge, which alone the filter then has to look at. Pixels
    // are shaded in blocks of two by two, so the step to the neighbour in the same block comes from the derivatives,
    // and only the neighbour beyond the block on each axis is fetched: three fetches rather than five, and the same
    // marks where the derivatives are taken within each row and column of the block, as the software renderer does.
    private const string Mark = """
        #ifdef GL_ARB_derivative_control
        #extension GL_ARB_derivative_control : enable
        #define acrossX dFdxFine
        #define acrossY dFdyFine
        #else
        #define acrossX dFdx
        #define acrossY dFdy
        #endif
        uniform sampler2D scene;
        uniform ivec2 last; // the far corner's pixel
        out vec4 pixel;

        float luma(vec3 rgb) { return dot(rgb, vec3(0.4, 0.5, 0.1)); }

        void main()
        {
            ivec2 point = ivec2(gl_FragCoord.xy);
            vec3 color = texelFetch(scene, point, 0).rgb;
            float here = luma(color);
            vec2 inBlock = abs(vec2(acrossX(here), acrossY(here)));
            // Whether the blocks begin on odd pixels, and so whether this pixel is the first of its block on each axis.
            vec2 oddBlocks = vec2(acrossX(floor(gl_FragCoord.x * 0.5)), acrossY(floor(gl_FragCoord.y * 0.5)));
            bvec2 first = equal(equal(point & 1, ivec2(0)), equal(oddBlocks, vec2(0.0)));
            ivec2 besideX = clamp(point + ivec2(first.x ? -1 : 1, 0), ivec2(0), last);
            ivec2 besideY = clamp(point + ivec2(0, first.y ? -1 : 1), ivec2(0), last);
            vec2 beyond = abs(vec2(luma(texelFetch(scene, besideX, 0).rgb), luma(texelFetch(scene, besideY, 0).rgb)) - here);
            vec2 contrasts = max(inBlock, beyond);
            gl_FragDepth = max(contrasts.x, contrasts.y) > 0.075 ? 1.0 : 0.0;
            pixel = vec4(color, 1.0);
        }
        """;

    // Finds the stair step that a pixel on an edge lies on, and blends across the edge by how near the step's end it is.
    private const string Filter =
        Neighbours
        + """
            vec3 at(ivec2 place) { return texelFetch(scene, clamp(place, ivec2(0), last), 0).rgb; }

            // x: the distance to the end of the step; y: how the edge's brightness changes there, halfway across it.
            // Two fetches and their mean cost a software renderer less than one filtered read between the pixels.
            vec2 follow(ivec2 along, ivec2 across, float edge, float contrast)
            {
                float change = 0.0;
                int steps = 0;
                while (steps < 3 && abs(change) < contrast * 0.25)
                {
                    steps++;
                    ivec2 there = point + along * steps;
                    change = luma((at(there) + at(there + across)) * 0.5) - edge;
                }
                return vec2(steps - 0.5, change);
            }

            void main()
            {
                if (readNeighbours())
                {
                    float slant = luma(at(point + ivec2(1, 1)) - at(point - ivec2(1, 1)));
                    float counterSlant = luma(at(point + ivec2(1, -1)) - at(point + ivec2(-1, 1)));
                    vec2 slope = abs(vec2(slant + counterSlant, slant - counterSlant)) + 2.0 * (abs(before) + abs(after));
                    bool upright = slope.y >= slope.x;
                    ivec2 axis = upright ? ivec2(0, 1) : ivec2(1, 0);
                    bool onwards = dot(abs(after) - abs(before), vec2(axis)) > 0.0;
                    ivec2 across = onwards ? axis : -axis;
                    vec3 other = upright ? (onwards ? above : below) : (onwards ? right : left);
                    float edge = (here + luma(other)) * 0.5;
                    vec2 ahead = follow(axis.yx, across, edge, contrast), behind = follow(-axis.yx, across, edge, contrast);
                    vec2 nearer = ahead.x < behind.x ? ahead : behind;
                    float share = (nearer.y < 0.0) != (here < edge) ? 0.5 - nearer.x / (ahead.x + behind.x) : 0.0;
                    float loneliness = abs(dot(before + after, vec2(0.25))) / contrast;
                    color = mix(color, other, max(share, loneliness * 0.35));
                }
                pixel = vec4(color, 1.0);
            }
            """;

    /// <summary>How far from a pixel the filter reads, so that a changed pixel may change its smoothed neighbours that far.</summary>
    public const int Reach = 4;

    // Puts the kept picture into the window. A software renderer's copy between surfaces showed a kept picture that
    // had not been drawn on in the same frame as black; drawing it shows it as it is.
    private const string Copy = """
        uniform sampler2D scene;
        out vec4 pixel;

        void main() { pixel = vec4(texelFetch(scene, ivec2(gl_FragCoord.xy), 0).rgb, 1.0); }
        """;

    // Stretches the scene drawn in the surface's lower left corner over the window, blending neighbours. The
    // renderer's own stretch of one surface into another costs a software renderer more for the same pixels.
    private const string StretchVertex = """
        layout(location = 0) in vec3 position;
        uniform vec2 drawn; // the share of the surface's width and height that the scene takes
        noperspective out vec2 along;

        void main()
        {
            along = (position.xy * 0.5 + 0.5) * drawn;
            gl_Position = vec4(position, 1.0);
        }
        """;

    private const string Stretch = """
        uniform sampler2D scene;
        noperspective in vec2 along;
        out vec4 pixel;

        void main() { pixel = texture(scene, along); }
        """;

    private readonly ShaderProgram copier = Shaders.ScreenFilter(Copy);
    private readonly ShaderProgram stretcher = new(StretchVertex, Stretch);
    private readonly ShaderProgram marker = Shaders.ScreenFilter(Mark);
    private readonly ShaderProgram filter = Shaders.ScreenFilter(Filter);
    private Framebuffer? target;

    // The smoothed picture, kept so that a frame in which little changed smooths only that part. It draws its marks
    // into the scene's depth, which no later frame reads where it does not draw anew.
    private Framebuffer? smoothed;
    private Int2 size;

    /// <summary>
    /// Of the surface that the scene is drawn on, colour and depth at four bytes each a sample, and of the kept
    /// smoothed picture.
    /// </summary>
    public long Bytes =>
        target is null
            ? 0
            : 8L * size.X * size.Y * (multisample ? Samples : 1) + (smoothed is null ? 0 : 4L * size.X * size.Y);

    /// <summary>Whether the surfaces have the window's size, so that what they hold can be shown there.</summary>
    public bool Fits(Int2 windowSize) => target is not null && size == windowSize;

    /// <summary>Whether only a part of the picture can be drawn anew, the rest being kept.</summary>
    public bool KeepsPicture => !multisample;

    /// <summary>Binds the surface to draw the scene on.</summary>
    public void Begin(Int2 windowSize)
    {
        if (target is null || size != windowSize)
        {
            smoothed?.Dispose();
            target?.Dispose();
            size = windowSize;
            target = multisample
                ? Framebuffer.Multisampled(Samples, size.X, size.Y)
                : Framebuffer.Textured(size.X, size.Y);
            smoothed = multisample ? null : Framebuffer.TexturedSharingDepth(target, size.X, size.Y);
        }
        Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>
    /// Smooths the scene, within <paramref name="part"/> or all of it, into the window, or into the kept picture,
    /// which is then right only if the rest of it was smoothed from the scene as it is; <see cref="Show"/> puts that
    /// into the window. Either leaves the window bound.
    /// </summary>
    /// <remarks>
    /// A copy of the picture costs a software renderer about as much as the filter itself, so a frame that is unlikely
    /// to be followed by one that changes little, such as one whose view moved, is smoothed straight into the window.
    /// </remarks>
    public void Smooth(MeshCache meshes, PixelRect? part, bool intoWindow)
    {
        if (multisample)
        {
            if (intoWindow)
                target!.CopyTo(Framebuffer.Window, Gl.ColorBit, default, size);
            return;
        }
        Rlgl.EnableFramebuffer(intoWindow ? Framebuffer.Window : smoothed!.Id);
        Rlgl.Viewport(0, 0, size.X, size.Y);
        if (part is { } within)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(within.Min.X, within.Min.Y, within.Width, within.Height);
        }
        Rlgl.EnableTexture(target!.ColorTexture);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        var comparison = Gl.DepthFunction(Gl.Always);
        marker.Use();
        marker.Set("last", size.X - 1, size.Y - 1);
        meshes.DrawWholeScreen();
        // Halfway deep, the filter passes only where the marks lie beyond it, and the depth test comes before any
        // shading: a block of pixels without an edge costs almost nothing.
        Gl.DepthFunction(Gl.Less);
        Rlgl.DisableDepthMask();
        filter.Use();
        filter.Set("last", size.X - 1, size.Y - 1);
        meshes.DrawWholeScreen();
        Gl.DepthFunction(comparison);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        if (intoWindow)
            // The renderer's threads smooth the picture while this one lays out the interface.
            Gl.Flush();
        else
            Rlgl.EnableFramebuffer(Framebuffer.Window);
    }

    /// <summary>
    /// Puts the scene into the window as it was drawn, and leaves that bound: for a frame whose view moves, where the
    /// steps on its edges show little, and smoothing would take a software renderer about a third of the frame.
    /// </summary>
    /// <param name="drawn">The size of the scene in the surface's lower left corner, stretched over the window.</param>
    public void ShowUnsmoothed(MeshCache meshes, Int2 drawn)
    {
        if (drawn == size)
            target!.CopyTo(Framebuffer.Window, Gl.ColorBit, default, size);
        else
        {
            Rlgl.EnableFramebuffer(Framebuffer.Window);
            Rlgl.Viewport(0, 0, size.X, size.Y);
            Rlgl.EnableTexture(target!.ColorTexture);
            Rlgl.DisableColorBlend();
            Rlgl.DisableDepthTest();
            stretcher.Use();
            stretcher.Set("drawn", new Vector2((float)drawn.X / size.X, (float)drawn.Y / size.Y));
            meshes.DrawWholeScreen();
            Rlgl.EnableColorBlend();
        }
        Rlgl.Viewport(0, 0, size.X, size.Y);
        Gl.Flush();
    }

    /// <summary>Puts the smoothed picture, or the parts of it given, into the window, and leaves that bound.</summary>
    public void Show(MeshCache meshes, IReadOnlyList<PixelRect>? parts = null)
    {
        if (multisample)
        {
            target!.CopyTo(Framebuffer.Window, Gl.ColorBit, default, size);
            return;
        }
        Rlgl.EnableFramebuffer(Framebuffer.Window);
        Rlgl.Viewport(0, 0, size.X, size.Y);
        Rlgl.EnableTexture(smoothed!.ColorTexture);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        copier.Use();
        if (parts is null)
            meshes.DrawWholeScreen();
        else
        {
            Rlgl.EnableScissorTest();
            foreach (var part in parts)
            {
                Rlgl.Scissor(part.Min.X, part.Min.Y, part.Width, part.Height);
                meshes.DrawWholeScreen();
            }
            Rlgl.DisableScissorTest();
        }
        Rlgl.EnableColorBlend();
        Gl.Flush();
    }

    public void Dispose()
    {
        smoothed?.Dispose();
        target?.Dispose();
        copier.Dispose();
        stretcher.Dispose();
        marker.Dispose();
        filter.Dispose();
    }
}
