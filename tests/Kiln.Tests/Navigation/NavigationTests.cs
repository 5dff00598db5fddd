/*
 * Tests path finding and agents in a Yard, which provides the stage, the boxes and the walker.
 * Paths are judged by walking them, and agents by where they stand after a given time.
 */
using Kiln.Navigation;
using Kiln.Tests.Physics;

namespace Kiln.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly Yard yard = new();

    public void Dispose() => yard.Dispose();

    [Fact]
    public void A_path_goes_round_a_wall_in_a_few_straight_lines_that_a_character_can_walk()
    {
        // Reaches from x = -10 to 6, so the way round its right end is shorter.
        yard.Box(new(-2, 1, 0), new(16, 2, 0.1f));
        var walker = yard.Walker(new(0, 0, -3));
        List<Vector3> corners = [];

        Assert.True(new Pathfinder(default, new(30)).FindPath(walker.Node.Position, new(0, 0, 3), corners));

        Assert.InRange(corners.Count, 2, 5);
        foreach (var corner in corners)
            walker.Move(corner - walker.Node.Position);
        Assert.True(Vector3.Distance(new(0, 0, 3), walker.Node.Position) < 0.1f);
    }

    [Fact]
    public void An_agent_keeps_its_speed_pauses_and_stops_short_of_what_it_cannot_reach()
    {
        var fence = yard.Box(new(0, 1, 0), new(20, 2, 0.1f));
        var grid = yard.Put(new NavigationGrid { Size = new(30) });
        var agent = yard.Put(new NavigationAgent { Speed = 2 }, new(0, 0, -8));

        // False means the goal itself can't be reached; the agent sets out all the same.
        Assert.False(agent.SetDestination(new(0, 0, 5)));
        yard.Stage.Run(1);
        Assert.Equal(2, agent.Velocity.Length(), 0.01f);
        agent.IsStopped = true;
        yard.Stage.Run(1);
        // One second at speed 2 led from -8 to -6, and the paused second added nothing.
        Assert.Equal(-6, agent.Node.Position.Z, 0.05f);
        agent.IsStopped = false;
        yard.Stage.Run(10);
        Assert.InRange(agent.Node.Position.Z, -1, -0.3f);

        fence.Enabled = false;
        // The grid keeps what it has baked, so the missing fence opens a way only after this.
        grid.Pathfinder.Rebake();
        Assert.True(agent.SetDestination(new(0, 0, 5)));
        yard.Stage.Run(4);
        Assert.Equal(new(0, 0, 5), agent.Node.Position);
    }
}
