using Courtyard.Foundation.Numbers;
using Kiln.Physics;

namespace Courtyard.Foundation.RandomPoints;

/// <summary>A region of the world in which a random point can be drawn.</summary>
public abstract class RandomPointAreaDefinition
{
    /// <summary>What kind of region it is.</summary>
    public enum AreaShape
    {
        Unset = 0,
        Point = 1,
        Box = 2,
    }

    public abstract AreaShape Shape { get; }
    public abstract float MaxHeight { get; }

    public abstract Vector3 GetRandomPosition();

    /// <summary>Drops a box of the given size from a little above a point of this region.</summary>
    public bool CastDownFrom(Vector3 point, Vector3 size, float drawBack, LayerMask ground, out RaycastHit hit) =>
        PhysicsQueries.BoxCast(
            point + Vector3.UnitY * drawBack,
            size / 2,
            -Vector3.UnitY,
            out hit,
            Quaternion.Identity,
            MaxHeight + drawBack,
            ground
        );
}

/// <summary>A region made of single points; it needs at least one.</summary>
public sealed class PointListRandomPointAreaDefinition : RandomPointAreaDefinition
{
    public List<Vector3> points = [];

    public override AreaShape Shape => AreaShape.Point;
    public override float MaxHeight => points.Max(point => point.Y);

    public override Vector3 GetRandomPosition() => points.GetRandomElement();
}

/// <summary>An axis-aligned box, whose points fall more densely towards corner A.</summary>
public class BoxRandomPointAreaDefinition : RandomPointAreaDefinition
{
    public Vector3 positionCornerA = new(-0.5f, 0, -0.5f);
    public Vector3 positionCornerB = new(0.5f, 1, 0.5f);

    public override AreaShape Shape => AreaShape.Box;
    public override float MaxHeight => Math.Max(positionCornerA.Y, positionCornerB.Y);

    public override Vector3 GetRandomPosition() =>
        positionCornerA + Vector3.Abs(Rng.InsideUnitSphere) * (positionCornerB - positionCornerA);
}

/// <summary>The boxes and point lists of one place.</summary>
public sealed class RandomPointAreaSetDefinitionCollection
{
    public List<PointListRandomPointAreaDefinition> pointLists = [];
    public List<BoxRandomPointAreaDefinition> boxAreas = [];

    private List<RandomPointAreaDefinition>? allContained;

    public IReadOnlyList<RandomPointAreaDefinition> GetAreaList() => allContained ??= [.. boxAreas, .. pointLists];
}
