using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Takes the steps out of slanted edges. A graphics card multisamples; a software renderer, for which that would triple
/// the frame's cost, filters the finished picture instead.
/// </summary>
internal sealed class EdgeSmoother(bool multisample) : IDisposable
{
    private const int Samples = 4;

    // Finds the stair step that a pixel lies on, and blends across the edge by how near the step's end it is.
    private const string Filter = """
        uniform sampler2D scene;
        out vec4 pixel;

        vec3 at(ivec2 offset)
        {
            return texelFetch(scene, clamp(ivec2(gl_FragCoord.xy) + offset, ivec2(0), textureSize(scene, 0) - 1), 0).rgb;
        }

        float luma(vec3 rgb) { return dot(rgb, vec3(0.4, 0.5, 0.1)); }

        // Halfway between two neighbouring pixels the filtering gives their mean in one fetch, which costs a software
        // renderer less than two.
        vec3 between(ivec2 offset, ivec2 across)
        {
            return texture(scene, (gl_FragCoord.xy + vec2(offset) + vec2(across) * 0.5) / vec2(textureSize(scene, 0))).rgb;
        }

        // x: the distance to the end of the step; y: how the edge's brightness changes there.
        vec2 follow(ivec2 along, ivec2 across, float edge, float contrast)
        {
            float change = 0.0;
            int steps = 0;
            while (steps < 3 && abs(change) < contrast * 0.25)
            {
                steps++;
                change = luma(between(along * steps, across)) - edge;
            }
            return vec2(steps - 0.5, change);
        }

        void main()
        {
            vec3 color = at(ivec2(0));
            float here = luma(color);
            vec2 before = vec2(luma(at(ivec2(-1, 0))), luma(at(ivec2(0, -1)))) - here;
            vec2 after = vec2(luma(at(ivec2(1, 0))), luma(at(ivec2(0, 1)))) - here;
            vec2 contrasts = max(abs(before), abs(after));
            float contrast = max(contrasts.x, contrasts.y);
            if (contrast > 0.075)
            {
                float slant = luma(at(ivec2(1, 1)) - at(ivec2(-1, -1))), counterSlant = luma(at(ivec2(1, -1)) - at(ivec2(-1, 1)));
                vec2 slope = abs(vec2(slant + counterSlant, slant - counterSlant)) + 2.0 * (abs(before) + abs(after));
                ivec2 axis = slope.y >= slope.x ? ivec2(0, 1) : ivec2(1, 0);
                ivec2 across = dot(abs(after) - abs(before), vec2(axis)) > 0.0 ? axis : -axis;
                vec3 other = at(across);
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

    private readonly ShaderProgram filter = Shaders.ScreenFilter(Filter);
    private Framebuffer? target;
    private Int2 size;

    /// <summary>Of the surface that the scene is drawn on: colour and depth, four bytes each a sample.</summary>
    public long Bytes => target is null ? 0 : 8L * size.X * size.Y * (multisample ? Samples : 1);

    /// <summary>Binds the surface to draw the scene on.</summary>
    public void Begin(Int2 windowSize)
    {
        if (target is null || size != windowSize)
        {
            target?.Dispose();
            size = windowSize;
            target = multisample
                ? Framebuffer.Multisampled(Samples, size.X, size.Y)
                : Framebuffer.Textured(size.X, size.Y);
        }
        Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>Puts the smoothed scene into the window, and leaves that bound.</summary>
    public void Finish(MeshCache meshes)
    {
        if (multisample)
        {
            target!.CopyTo(Framebuffer.Window, Gl.ColorBit, default, size);
            return;
        }
        Rlgl.EnableFramebuffer(Framebuffer.Window);
        Rlgl.EnableTexture(target!.ColorTexture);
        Rlgl.DisableColorBlend();
        filter.Use();
        meshes.DrawWholeScreen();
        // The renderer's threads smooth the picture while this one lays out the interface.
        Gl.Flush();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        target?.Dispose();
        filter.Dispose();
    }
}
