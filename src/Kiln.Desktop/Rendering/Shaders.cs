namespace Kiln.Desktop.Rendering;

/// <summary>The scene's shaders. Whatever can be worked out per vertex is, since software renderers pay dearly per pixel.</summary>
internal static class Shaders
{
    public const int MaxLamps = 6;

    private const string VertexInputs = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 color;
        uniform mat4 model;
        uniform mat4 viewProjection;
        uniform vec4 tint;
        uniform float blackAndWhite;

        vec3 drain(vec3 rgb) { return mix(rgb, vec3(dot(rgb, vec3(0.3, 0.59, 0.11))), blackAndWhite); }

        """;

    private const string LitVertex =
        VertexInputs
        + """
            uniform mat4 sunViewProjection;
            uniform vec3 toSun, sunColor, skyAmbient, groundAmbient, emission;
            uniform float shadowTexel;
            out vec4 shaded;
            out vec3 sunlit, shadowPoint;
            #if LAMPS > 0
            out vec3 albedo, worldPoint, worldNormal;
            #elif LAMP_MAP
            uniform vec4 lampMapArea; // the corner's x and z, then the size along x and z
            out vec3 albedo;
            out vec2 lampMapPoint;
            #endif

            void main()
            {
                vec4 world = vec4(position, 1.0) * model;
                vec3 n = normalize(normal * mat3(model));
                vec3 surface = color.rgb * tint.rgb;
                // A little light from the viewer's side keeps shapes apart where the sun doesn't reach.
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * (1.0 + dot(n, vec3(0.07, 0.0, -0.15)));
                // Upright faces darken towards the ground, where less of the sky reaches them.
                ambient *= 1.0 - 0.13 * (1.0 - abs(n.y)) * (1.0 - min(world.y / 2.4, 1.0));
                shaded = vec4(drain(surface * ambient + color.rgb * emission), color.a * tint.a);
                sunlit = drain(surface * sunColor) * clamp(dot(n, toSun) * 1.15 + 0.04, 0.0, 1.0);
                shadowPoint = (vec4(world.xyz + (n * 2.2 + toSun) * shadowTexel, 1.0) * sunViewProjection).xyz * 0.5 + 0.5;
            #if LAMPS > 0
                albedo = drain(surface);
                worldPoint = world.xyz;
                worldNormal = n;
            #elif LAMP_MAP
                albedo = drain(surface);
                lampMapPoint = (world.xz - lampMapArea.xy) / lampMapArea.zw;
            #endif
                gl_Position = world * viewProjection;
            }
            """;

    private const string LitFragment = """
        uniform sampler2DShadow shadowMap;
        in vec4 shaded;
        in vec3 sunlit, shadowPoint;
        out vec4 pixel;
        #if LAMPS > 0
        uniform vec4 lampPlaces[LAMPS]; // w is 1 / range squared
        uniform vec4 lampColors[LAMPS];
        uniform float lampHeadroom;
        in vec3 albedo, worldPoint, worldNormal;
        #elif LAMP_MAP
        uniform sampler2D lampMap;
        uniform float lampHeadroom;
        in vec3 albedo;
        in vec2 lampMapPoint;
        #endif

        float lit(float x, float y) { return texture(shadowMap, shadowPoint + vec3(x, y, 0.0) / SHADOW_MAP_SIZE); }

        void main()
        {
        #if SMOOTH
            float sun = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    sun += lit(x * 1.1, y * 1.1) / 9.0;
        #else
            float sun = lit(0.0, 0.0);
        #endif
            pixel = vec4(shaded.rgb + sunlit * sun, shaded.a);
        #if LAMPS > 0
            vec3 glow = vec3(0.0);
            for (int i = 0; i < LAMPS; i++)
                glow += lampLight(lampPlaces[i], lampColors[i].rgb, worldPoint, worldNormal);
        #elif LAMP_MAP
            vec3 glow = texture(lampMap, lampMapPoint).rgb;
        #endif
        #if LAMPS > 0 || LAMP_MAP
            // Lamps fill up what daylight has left, so that they never bleach a room.
            pixel.rgb += albedo * glow * (lampHeadroom * inversesqrt(1.0 + glow.r * glow.r));
        #endif
        }
        """;

    private const string LampLight = """
        // place.w is 1 / range squared.
        vec3 lampLight(vec4 place, vec3 color, vec3 point, vec3 normal)
        {
            vec3 toLamp = place.xyz - point;
            float distanceSquared = dot(toLamp, toLamp) + 0.01;
            float reach = 1.0 - distanceSquared * place.w;
            // Most of a large surface lies beyond most of its lamps, and a software renderer skips this for a whole
            // block of pixels that all do.
            if (reach <= 0.0)
                return vec3(0.0);
            float facing = dot(normal, toLamp) * inversesqrt(distanceSquared) * 0.4 + 0.6;
            return color * (reach * reach * facing);
        }

        """;

    /// <summary>The lamps' light on level ground at one height, a texel for each point of a grid over an area.</summary>
    private const string LampMapFill =
        LampLight
        + """
            uniform vec4 area; // the corner's x and z, then the size along x and z
            uniform float height;
            uniform int lampCount;
            uniform vec4 lampPlaces[LAMP_MAP_LAMPS];
            uniform vec4 lampColors[LAMP_MAP_LAMPS];
            out vec4 pixel;

            void main()
            {
                vec2 along = area.xy + gl_FragCoord.xy / LAMP_MAP_SIZE * area.zw;
                vec3 glow = vec3(0.0);
                for (int i = 0; i < lampCount; i++)
                    glow += lampLight(lampPlaces[i], lampColors[i].rgb, vec3(along.x, height, along.y), vec3(0.0, 1.0, 0.0));
                pixel = vec4(glow, 1.0);
            }
            """;

    private const string FlatVertex =
        VertexInputs
        + """
            uniform float outlineWidth;
            out vec4 shaded;

            void main()
            {
                shaded = outlineWidth > 0.0 ? tint : color * tint;
                shaded.rgb = drain(shaded.rgb);
                gl_Position = vec4(position + normal * outlineWidth, 1.0) * model * viewProjection;
            }
            """;

    private const string BackdropVertex =
        VertexInputs
        + """
            uniform vec3 top, bottom;
            out vec4 shaded;

            void main()
            {
                shaded = vec4(drain(mix(bottom, top, position.y * 0.5 + 0.5)), 1.0);
                gl_Position = vec4(position.xy, 0.999999, 1.0);
            }
            """;

    private const string FlatFragment = "in vec4 shaded; out vec4 pixel; void main() { pixel = shaded; }";

    /// <param name="lampMap">Whether the lamps' light comes from a <see cref="LampMap"/> rather than from lamps.</param>
    public static ShaderProgram Lit(int lamps, bool smoothShadows, bool lampMap = false) =>
        new(
            LitVertex,
            LampLight + LitFragment,
            $"#define LAMPS {lamps}\n#define LAMP_MAP {(lampMap ? 1 : 0)}\n#define SMOOTH {(smoothShadows ? 1 : 0)}\n"
                + $"#define SHADOW_MAP_SIZE {ShadowMap.Size}.0"
        );

    public static ShaderProgram LampMapFiller() =>
        new(
            VertexInputs + "void main() { gl_Position = vec4(position, 1.0); }",
            LampMapFill,
            $"#define LAMP_MAP_SIZE {LampMap.Size}.0\n#define LAMP_MAP_LAMPS {LampMap.MostLamps}"
        );

    public static ShaderProgram ScreenFilter(string fragment) =>
        new(VertexInputs + "void main() { gl_Position = vec4(position, 1.0); }", fragment);

    public static ShaderProgram Flat() => new(FlatVertex, FlatFragment);

    public static ShaderProgram Backdrop() => new(BackdropVertex, FlatFragment);

    public static ShaderProgram Depth() =>
        new(
            VertexInputs + "void main() { gl_Position = vec4(position, 1.0) * model * viewProjection; }",
            "void main() { }"
        );
}
