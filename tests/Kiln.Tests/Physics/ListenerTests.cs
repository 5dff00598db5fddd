/*
 * Rests a ball against the floor of a Yard and lets the physics step report the contact to three
 * listeners on its node. The first destroys itself during the call and the second throws; the
 * third must still hear the contact exactly once, whether it arrives as a trigger or as a
 * collision report.
 */
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public sealed class ListenerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_listener_that_leaves_or_throws_costs_the_next_one_nothing(bool isTrigger)
    {
        using var yard = new Yard();
        // Allows for the second listener's exception, which the last assertion expects to find
        // logged once.
        yard.Stage.AllowErrors = true;
        var heard = 0;
        var ball = yard.Put(new SphereCollider { IsTrigger = isTrigger }, new(0, 0.499f, 0));
        ball.Node.With(
            new RigidBody { IsKinematic = isTrigger },
            new Listener(self => self.DestroyNow()),
            new Listener(_ => throw new InvalidOperationException()),
            new Listener(_ => heard++)
        );

        yard.Stage.Step(10);

        Assert.Equal(1, heard);
        Assert.Single(yard.Stage.Logged);
    }

    private sealed class Listener(Action<Listener> hear) : Component, ITriggerListener, ICollisionListener
    {
        public void TriggerEntered(Collider other) => hear(this);

        public void TriggerExited(Collider other) { }

        public void CollisionEntered(Collision collision) => hear(this);
    }
}
