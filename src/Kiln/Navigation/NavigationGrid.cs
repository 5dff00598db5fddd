namespace Kiln.Navigation;

/// <summary>Marks the flat area around its node as ground on which agents find their way.</summary>
public sealed class NavigationGrid : Component
{
    /// <summary>Along X and Z.</summary>
    public Vector2 Size { get; init; } = new(20);
    public float CellSize { get; init; } = 0.4f;
    public float AgentRadius { get; init; } = 0.35f;

    public Pathfinder Pathfinder => field ??= new(Node.Position, Size, CellSize, AgentRadius);

    private static List<NavigationGrid> All => Engine.Current.Service<List<NavigationGrid>>();

    /// <summary>The first enabled grid that covers a point.</summary>
    public static NavigationGrid? At(Vector3 point)
    {
        foreach (var grid in All)
        {
            if (grid.Pathfinder.Covers(point))
                return grid;
        }
        return null;
    }

    protected override void WhenEnabled() => All.Add(this);

    protected override void WhenDisabled() => All.Remove(this);
}
