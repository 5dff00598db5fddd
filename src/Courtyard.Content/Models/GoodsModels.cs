/*
 * Builds the meshes of small goods and of the trunk and shelf that go with them. Each property
 * runs its recipe on first read and keeps the resulting mesh, so all later readers share one
 * instance. Most recipes chain primitives on the builder; the two baskets of food begin with the
 * shared Basket helper. Parts that touch are sunk into each other or set slightly apart, since
 * faces in one plane would flicker.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>Goods that lie about, and the furniture that keeps them. Each stands on its origin.</summary>
public static class GoodsModels
{
    /// <summary>
    /// The loaf and the greens start inside the bag and stick out of its top at 0.4. The red ball
    /// lies beside the bag, its centre one radius above the ground.
    /// </summary>
    public static Mesh Groceries =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Cardboard, default, new(0.36f, 0.4f, 0.26f), 0.02f)
                .Rod(Pine, new(-0.06f, 0.3f, 0), new(-0.14f, 0.66f, 0.02f), 0.055f, 8)
                .Sphere(Leaf, new(0.08f, 0.44f, 0), 0.1f)
                .Sphere(Red, new(0.3f, 0.07f, -0.1f), 0.07f)
        );

    /// <summary>
    /// The body ends at 0.06, the screen lies at 0.063 and the notice at 0.066; this order keeps
    /// each layer visible.
    /// </summary>
    public static Mesh Phone =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Ink, default, new(0.36f, 0.06f, 0.66f), 0.03f)
                .Tile(Sky, new(0, 0.063f, 0.01f), 0.29f, 0.54f)
                .Tile(Orange, new(0, 0.066f, 0.14f), 0.22f, 0.12f)
        );

    public static Mesh Hamper =>
        field ??= MeshBuilder.Build(m =>
            Basket(m)
                .Sphere(Red, new(-0.1f, 0.25f, 0), 0.09f)
                .Sphere(Lime, new(0.1f, 0.25f, 0.06f), 0.09f)
                .Box(Mustard, new(0.03f, 0.2f, -0.11f), new(0.16f, 0.12f, 0.1f), 0.02f)
        );

    public static Mesh Tomatoes =>
        field ??= MeshBuilder.Build(m =>
        {
            Basket(m);
            // The fruit reach down to 0.15, below the basket's rim at 0.2, so they look held by
            // it. Each green top sits at 0.25 + 0.1, the crown of its tomato.
            foreach (var (x, z) in new[] { (-0.11f, 0.05f), (0.1f, 0.08f), (0.02f, -0.11f) })
                m.Sphere(Red, new(x, 0.25f, z), 0.1f).Sphere(Leaf, new(x, 0.35f, z), 0.03f, 5);
        });

    public static Mesh Bottles =>
        field ??= MeshBuilder.Build(m =>
        {
            // Each profile point is a radius and a height: a straight side up to 0.24, a shoulder
            // narrowing to the neck, and a last point at radius 0 that closes the top.
            foreach (var (x, z, glass) in new[] { (-0.12f, 0f, Teal), (0.08f, 0.1f, Mint), (0.1f, -0.12f, Leaf) })
                m.Lathe(
                    glass,
                    new(x, 0, z),
                    [new(0.08f, 0), new(0.08f, 0.24f), new(0.03f, 0.33f), new(0.03f, 0.42f), new(0, 0.42f)],
                    8
                );
        });

    public static Mesh Newspaper =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Box(White, default, new(0.5f, 0.05f, 0.38f), 0.01f)
                .Tile(Ink, new(0, 0.052f, -0.12f), 0.42f, 0.06f)
                .Tile(Denim, new(0.12f, 0.052f, 0.05f), 0.18f, 0.2f);
            // Lines of text at Z -0.035, 0.02, 0.075 and 0.13. They can share the height 0.052
            // with the headline and the picture because none of these tiles overlap.
            for (var line = 0; line < 4; line++)
                m.Tile(Concrete, new(-0.11f, 0.052f, -0.035f + line * 0.055f), 0.2f, 0.022f);
        });

    public static Mesh Flowers =>
        field ??= MeshBuilder.Build(m =>
        {
            foreach (
                var (x, z, petals) in new[]
                {
                    (-0.14f, 0f, Coral),
                    (0.12f, 0.08f, Lilac),
                    (0.04f, -0.12f, Red),
                    (0f, 0.1f, Pink),
                }
            )
                m.Rod(Leaf, default, new(x, 0.42f, z), 0.018f)
                    .Ellipsoid(petals, new(x, 0.44f, z), new(0.1f, 0.045f, 0.1f), 8)
                    .Sphere(Butter, new(x, 0.48f, z), 0.035f, 6);
        });

    /// <summary>
    /// Ellipsoid sizes are radii, so a centre at 0.12 with a height radius of 0.12 rests the body
    /// on the ground. The beak points to +Z.
    /// </summary>
    public static Mesh Duck =>
        field ??= MeshBuilder.Build(m =>
            m.Ellipsoid(Mustard, new(0, 0.12f, 0), new(0.15f, 0.12f, 0.2f))
                .Sphere(Mustard, new(0, 0.29f, 0.1f), 0.11f)
                .Ellipsoid(Orange, new(0, 0.27f, 0.22f), new(0.06f, 0.025f, 0.06f), 6)
                .Sphere(Ink, new(-0.06f, 0.33f, 0.18f), 0.018f, 5)
                .Sphere(Ink, new(0.06f, 0.33f, 0.18f), 0.018f, 5)
        );

    /// <summary>
    /// The pages are shifted towards -X: they show 0.007 beyond the cover there and 0.005 at both Z
    /// ends, but stay 0.017 inside at +X, which reads as the spine.
    /// </summary>
    public static Mesh Book =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Teal, default, new(0.3f, 0.09f, 0.42f), 0.01f)
                .Box(Cream, new(-0.012f, 0.018f, 0), new(0.29f, 0.054f, 0.43f))
                .Disc(Butter, new(0, 0.092f, -0.06f), 0.07f)
        );

    public static Mesh Envelope =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Red, default, new(0.26f, 0.03f, 0.4f), 0.01f).Disc(Mustard, new(0, 0.032f, -0.05f), 0.06f)
        );

    public static Mesh Hammer =>
        field ??= MeshBuilder.Build(m =>
            m.Rod(Oak, new(-0.28f, 0.05f, 0), new(0.24f, 0.05f, 0), 0.035f)
                .Box(Slate, new(0.24f, 0, 0), new(0.13f, 0.12f, 0.3f), 0.02f)
        );

    public static Mesh Screwdriver =>
        field ??= MeshBuilder.Build(m =>
            m.Rod(Mustard, new(-0.24f, 0.05f, 0), new(0, 0.05f, 0), 0.05f, 8)
                .Rod(Steel, new(0, 0.05f, 0), new(0.28f, 0.05f, 0), 0.018f)
        );

    /// <summary>
    /// The ribbons pass through the whole box and are just larger than the lid: 0.49 high against
    /// its top at 0.48, and 0.61 long against 0.6. Enlarging the lid alone would hide them.
    /// </summary>
    public static Mesh GiftBox =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Teal, default, new(0.54f, 0.4f, 0.54f), 0.03f)
                .Box(Teal.Shade(0.85f), new(0, 0.36f, 0), new(0.6f, 0.12f, 0.6f), 0.03f)
                .Box(Mustard, default, new(0.1f, 0.49f, 0.61f))
                .Box(Mustard, default, new(0.61f, 0.49f, 0.1f))
                .Ellipsoid(Mustard, new(-0.1f, 0.54f, 0), new(0.11f, 0.07f, 0.06f), 8)
                .Ellipsoid(Mustard, new(0.1f, 0.54f, 0), new(0.11f, 0.07f, 0.06f), 8)
        );

    /// <summary>
    /// The bars of the cross differ in height by 0.001 because they overlap in the middle.
    /// </summary>
    public static Mesh FirstAidKit =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Leaf, default, new(0.6f, 0.26f, 0.44f), 0.04f)
                .Tile(White, new(0, 0.263f, 0), 0.3f, 0.09f)
                .Tile(White, new(0, 0.264f, 0), 0.09f, 0.3f)
                .Box(Forest, new(0, 0.12f, 0.23f), new(0.22f, 0.05f, 0.05f), 0.015f)
        );

    public static Mesh Trunk =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Box(Oak, default, new(1.05f, 0.42f, 0.56f), 0.03f)
                .Box(Pine, new(0, 0.4f, 0), new(1.09f, 0.2f, 0.6f), 0.08f)
                .Box(Mustard, new(0, 0.3f, 0.3f), new(0.13f, 0.17f, 0.04f), 0.015f);
            // The straps must exceed the lid, which ends at 0.6 and is 0.6 deep, to show on its
            // top and sides.
            foreach (var x in (float[])[-0.33f, 0.33f])
                m.Box(Walnut, new(x, 0, 0), new(0.09f, 0.612f, 0.62f), 0.04f);
        });

    /// <summary>
    /// The boards end at 0.22 and 0.69, which are the heights at which the goods stand. Moving a
    /// board means moving its goods too.
    /// </summary>
    public static Mesh SharingShelf =>
        field ??= MeshBuilder.Build(m =>
            m.Legs(Walnut, 1.2f, 0.4f, 0.66f)
                .Box(Oak, new(0, 0.18f, 0), new(1.3f, 0.04f, 0.5f), 0.01f)
                .Box(Oak, new(0, 0.64f, 0), new(1.3f, 0.05f, 0.5f), 0.015f)
                .Carton(new(-0.3f, 0.22f, 0), new(0.36f, 0.24f, 0.32f))
                .Jar(Teal, new(0.3f, 0.22f, 0.1f))
                .Jar(Coral, new(-0.48f, 0.69f, 0))
                .Jar(Mustard, new(-0.28f, 0.69f, -0.08f), 0.23f)
                .Box(White, new(0, 0.69f, 0.1f), new(0.26f, 0.18f, 0.03f))
                .Sphere(Red, new(0, 0.78f, 0.11f), 0.045f, 6)
                .Sphere(Lime, new(0.4f, 0.8f, 0), 0.12f)
        );

    /// <summary>The small gem that hovers over whatever can be picked up, centred on its origin.</summary>
    public static Mesh Glint =>
        field ??= MeshBuilder.Build(m => m.Lathe(Butter, default, [new(0, -0.13f), new(0.085f, 0), new(0, 0.13f)], 4));

    /// <summary>
    /// The profile returns from the rim to the axis at 0.18, so the basket is closed just below its
    /// rim and needs little to look full. The builder is returned so that a recipe can go on
    /// chaining.
    /// </summary>
    private static MeshBuilder Basket(MeshBuilder m) =>
        m.Lathe(Cardboard, default, [new(0.19f, 0), new(0.26f, 0.2f), new(0, 0.18f)])
            .Torus(Oak, new(0, 0.2f, 0), 0.26f, 0.03f, 12);
}
