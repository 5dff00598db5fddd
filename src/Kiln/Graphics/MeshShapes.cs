/*
 * Adds ready-made solids and flat faces, with normals and colours, to a MeshBuilder. Flat-sided
 * shapes go through Polygon, which gives a face its own vertices, while round ones describe a
 * profile that Lathe turns into rings joined by quads. Ellipsoid and Rod build at the origin
 * inside a placement opened with At, which ends once the shape is added. The extension methods
 * return the same builder, so calls can be chained. Corner order matters throughout, because it
 * decides which way a face points.
 */
namespace Kiln.Graphics;

/// <summary>The model kit. A shape stands on its <c>foot</c>, the middle of its underside; a ball hangs on its centre.</summary>
public static class MeshShapes
{
    /// <summary>Neighbouring strips of a lathe share a normal when they meet at less than about 50 degrees.</summary>
    private const float SmoothJoinCosine = 0.64f;

    extension(MeshBuilder mesh)
    {
        /// <param name="round">The radius of the edges.</param>
        public MeshBuilder Box(Color color, Vector3 foot, Vector3 size, float round = 0)
        {
            var half = size / 2;
            var centre = foot + Vector3.UnitY * half.Y;
            // The radius is held to the smallest half extent, so that the rounded corners can meet
            // but not overlap. A box of size (2, 1, 4) with a round of 0.8 gets 0.5.
            if (round > 0)
                return RoundedBox(
                    mesh,
                    color,
                    centre,
                    half,
                    MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)))
                );
            Vector3 x = new(half.X, 0, 0),
                y = new(0, half.Y, 0),
                z = new(0, 0, half.Z);
            // In each row the cross product of u and v points along outward, which makes Polygon's
            // normal face away from the centre. Swapping u and v would turn that face inside out.
            foreach (
                var (outward, u, v) in (ReadOnlySpan<(Vector3, Vector3, Vector3)>)
                    [(x, y, z), (-x, z, y), (y, z, x), (-y, x, z), (z, x, y), (-z, y, x)]
            )
            {
                var middle = centre + outward;
                mesh.Polygon(color, middle - u - v, middle + u - v, middle + u + v, middle - u + v);
            }
            return mesh;
        }

        /// <summary>A flat, convex face.</summary>
        public MeshBuilder Polygon(Color color, params ReadOnlySpan<Vector3> corners)
        {
            // The first three corners alone decide the normal, so they must be distinct and not
            // lie on one line, and the others must share their plane.
            var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            var first = mesh.VertexCount;
            foreach (var corner in corners)
                mesh.AddVertex(corner, normal, color);
            // A fan around the first corner, which covers the face correctly only if it is convex.
            // Five corners give the triangles 0-1-2, 0-2-3 and 0-3-4.
            for (var i = 2; i < corners.Length; i++)
                mesh.AddTriangle(first, first + i - 1, first + i);
            return mesh;
        }

        /// <summary>A level rectangle that faces up.</summary>
        public MeshBuilder Tile(Color color, Vector3 centre, float width, float depth)
        {
            Vector3 x = new(width / 2, 0, 0),
                z = new(0, 0, depth / 2);
            return mesh.Polygon(color, centre - x - z, centre - x + z, centre + x + z, centre + x - z);
        }

        /// <summary>An upright rectangle that faces -Z.</summary>
        public MeshBuilder Panel(Color color, Vector3 foot, float width, float height)
        {
            Vector3 x = new(width / 2, 0, 0),
                y = new(0, height, 0);
            return mesh.Polygon(color, foot - x, foot - x + y, foot + x + y, foot + x);
        }

        /// <summary>A level circle that faces up.</summary>
        public MeshBuilder Disc(Color color, Vector3 centre, float radius, int sides = 16) =>
            mesh.Lathe(color, centre, [new(radius, 0), new(0, 0)], sides);

        public MeshBuilder Cylinder(Color color, Vector3 foot, float radius, float height, int sides = 12) =>
            mesh.Cone(color, foot, radius, height, radius, sides);

        // The outline runs out along the base, up the side and back to the axis, which closes both
        // ends. With a top radius of 0 the last strip has no length and adds only quads without
        // area.
        public MeshBuilder Cone(
            Color color,
            Vector3 foot,
            float radius,
            float height,
            float topRadius = 0,
            int sides = 12
        ) => mesh.Lathe(color, foot, [new(0, 0), new(radius, 0), new(topRadius, height), new(0, height)], sides);

        public MeshBuilder Sphere(Color color, Vector3 centre, float radius, int sides = 10) =>
            mesh.Ellipsoid(color, centre, new Vector3(radius), sides);

        public MeshBuilder Ellipsoid(Color color, Vector3 centre, Vector3 radii, int sides = 10)
        {
            // At least four rings keep neighbouring strips 45 degrees apart or less, with a cosine
            // of about 0.71, so Lathe still smooths them. Three would give 60 degrees and visible
            // creases. The default 10 sides give 6 rings of 30 degrees.
            var rings = Math.Max(4, sides / 2 + 1);
            Span<Vector2> profile = stackalloc Vector2[rings + 1];
            for (var i = 0; i <= rings; i++)
                profile[i] = new Vector2(float.SinPi((float)i / rings), -float.CosPi((float)i / rings));
            using (mesh.At(centre, scale: radii))
                return mesh.Lathe(color, default, profile, sides);
        }

        /// <summary>A cylinder between two points.</summary>
        public MeshBuilder Rod(Color color, Vector3 from, Vector3 to, float radius, int sides = 6)
        {
            var axis = Vector3.Normalize(to - from);
            // The shortest turn from the Y axis to the rod's own. For a rod pointing straight down
            // both the cross product and 1 + axis.Y reach zero, which can't be normalised, so a
            // half turn around X takes its place. The two end points must differ, or there is no
            // axis.
            var turn =
                axis.Y < -0.9999f
                    ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
                    : Quaternion.Normalize(new Quaternion(Vector3.Cross(Vector3.UnitY, axis), 1 + axis.Y));
            using (mesh.At(from, turn))
                return mesh.Cylinder(color, default, radius, Vector3.Distance(from, to), sides);
        }

        /// <summary>A level ring with a round section.</summary>
        public MeshBuilder Torus(Color color, Vector3 centre, float radius, float thickness, int sides = 16)
        {
            // Eight strips of 45 degrees need nine points, since the last repeats the first to
            // close the section. The outline starts at the underside and climbs the outer side
            // first, which makes the normals point out of the ring.
            Span<Vector2> profile = stackalloc Vector2[9];
            for (var i = 0; i < profile.Length; i++)
                profile[i] = new Vector2(radius + thickness * float.SinPi(i / 4f), -thickness * float.CosPi(i / 4f));
            return mesh.Lathe(color, centre, profile, sides);
        }

        /// <summary>Spins an outline of (radius, height) points, listed from the bottom up, around the Y axis.</summary>
        public MeshBuilder Lathe(Color color, Vector3 foot, ReadOnlySpan<Vector2> profile, int sides = 12)
        {
            var lower = 0;
            var joined = false;
            // A strip starts on the previous strip's upper ring if the two join smoothly. At a
            // sharp edge it gets a second ring at the same place with its own normal, as where a
            // cylinder's side meets its base.
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var normal = StripNormal(profile, i);
                if (!joined)
                    lower = Ring(mesh, color, foot, profile[i], normal, sides);
                // The last strip has no neighbour; a zero normal gives a dot product of 0, which
                // counts as a sharp edge.
                var next = i + 2 < profile.Length ? StripNormal(profile, i + 1) : default;
                joined = Vector2.Dot(normal, next) > SmoothJoinCosine;
                var upper = Ring(mesh, color, foot, profile[i + 1], joined ? normal + next : normal, sides);
                Stitch(mesh, lower, upper, sides);
                lower = upper;
            }
            return mesh;
        }

        /// <summary>A convex outline in the XY plane, listed clockwise as seen from -Z, with a thickness along Z.</summary>
        public MeshBuilder Prism(Color color, Vector3 centre, ReadOnlySpan<Vector2> outline, float thickness)
        {
            Span<Vector3> front = stackalloc Vector3[outline.Length];
            Span<Vector3> back = stackalloc Vector3[outline.Length];
            for (var i = 0; i < outline.Length; i++)
            {
                front[i] = centre + new Vector3(outline[i], -thickness / 2);
                back[i] = centre + new Vector3(outline[i], thickness / 2);
            }
            // Starting with the last corner as the previous one adds the wall that closes the
            // outline.
            for (int i = 0, previous = outline.Length - 1; i < outline.Length; previous = i++)
                mesh.Polygon(color, front[previous], back[previous], back[i], front[i]);
            // The back needs the opposite order to face +Z. This must wait until the walls are
            // built, as they pair front and back corners by index.
            back.Reverse();
            return mesh.Polygon(color, front).Polygon(color, back);
        }
    }

    /// <summary>A ball pulled apart into its eight octants, with flat faces stretched between them.</summary>
    private static MeshBuilder RoundedBox(MeshBuilder mesh, Color color, Vector3 centre, Vector3 half, float radius)
    {
        // Larger radii get more segments per quarter circle. One step makes 4 rings of 8 vertices,
        // three steps make 8 rings of 16.
        var steps = radius switch
        {
            < 0.045f => 1,
            < 0.12f => 2,
            _ => 3,
        };
        var perCorner = steps + 1;
        var around = 4 * perCorner;
        var core = half - new Vector3(radius);
        var bottom = mesh.VertexCount;
        for (var ring = 0; ring < 2 * perCorner; ring++)
        {
            var upper = ring >= perCorner;
            // The angle climbs from straight down to straight up. The last lower ring and the
            // first upper ring both lie at the equator, but belong to different octants, so the
            // strip between them forms the upright sides.
            var (rise, spread) = float.SinCosPi(((upper ? ring - 1f : ring) / steps - 1) / 2);
            var first = mesh.VertexCount;
            for (var i = 0; i < around; i++)
            {
                // A corner's last vertex and the next corner's first have the same direction but
                // different octants. With two steps, vertices 2 and 3 both point along +Z, and the
                // flat face stretches between them.
                var corner = i / perCorner;
                var (z, x) = float.SinCosPi((corner + (float)(i % perCorner) / steps) / 2);
                var normal = new Vector3(x * spread, rise, z * spread);
                var octant = new Vector3(corner is 0 or 3 ? 1 : -1, upper ? 1 : -1, corner < 2 ? 1 : -1);
                mesh.AddVertex(centre + core * octant + normal * radius, normal, color);
            }
            if (ring > 0)
                Stitch(mesh, first - around, first, around);
        }
        var top = mesh.VertexCount - around;
        // In the lowest and highest rings a corner's vertices all coincide, so one from each
        // corner is enough to close the box. The top goes round in reverse to face up.
        mesh.AddQuad(bottom, bottom + perCorner, bottom + 2 * perCorner, bottom + 3 * perCorner);
        mesh.AddQuad(top + 3 * perCorner, top + 2 * perCorner, top + perCorner, top);
        return mesh;
    }

    /// <summary>
    /// Turns the strip's direction by a quarter, so that a rising outline faces away from the axis:
    /// (1, 0) to (1, 2) gives (1, 0). A strip without length gives zero, which stops Lathe from
    /// smoothing across it.
    /// </summary>
    private static Vector2 StripNormal(ReadOnlySpan<Vector2> profile, int strip)
    {
        var along = profile[strip + 1] - profile[strip];
        return along == default ? default : Vector2.Normalize(new Vector2(along.Y, -along.X));
    }

    /// <summary>
    /// Adds one vertex per side and returns the index of the first. The starting vertex isn't
    /// repeated at the end; Stitch wraps around instead.
    /// </summary>
    private static int Ring(MeshBuilder mesh, Color color, Vector3 foot, Vector2 point, Vector2 normal, int sides)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var (z, x) = float.SinCosPi(2f * i / sides);
            mesh.AddVertex(
                foot + new Vector3(x * point.X, point.Y, z * point.X),
                new Vector3(x * normal.X, normal.Y, z * normal.X),
                color
            );
        }
        return first;
    }

    /// <summary>
    /// Both rings must hold count consecutive vertices that start at the same angle. The remainder
    /// joins the last vertex to the first, and swapping lower and upper would turn the faces
    /// inward.
    /// </summary>
    private static void Stitch(MeshBuilder mesh, int lower, int upper, int count)
    {
        for (var i = 0; i < count; i++)
            mesh.AddQuad(lower + i, upper + i, upper + (i + 1) % count, lower + (i + 1) % count);
    }
}
