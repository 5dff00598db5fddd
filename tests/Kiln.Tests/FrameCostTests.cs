/*
 * Guards what a frame costs: no managed allocation when idle, no references kept to nodes that
 * left the scene, and no walk into inactive branches. RunOneOfEverything builds a node that
 * carries many kinds of component at once, and the first two tests measure it in place or after it
 * is detached. The third counts visits with a Probe instead. A component added to that node is
 * thereby covered by both the allocation and the collection test.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Kiln.Animation;
using Kiln.Audio;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Navigation;
using Kiln.Physics;
using Kiln.Testing;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Drawing;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Kiln.Tests;

public sealed class FrameCostTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        var node = RunOneOfEverything();
        node.Require<Pacer>().CallLater(node.Destroy, 1000);
        node.TweenScale(2, 1).WithLoops(Tween.Endless, LoopType.Yoyo);
        stage.Add(new Camera());
        // Puts the pointer inside the screen, so that the measured frames include pointing at
        // something.
        InputFeed.Current.MovePointer(Screen.Size / 2);
        // Warm-up: one-time costs such as growing lists and first calls must be over before the
        // counter is read.
        stage.Step(60);

        // The counter only rises and covers this thread alone, so a single allocation in the 120
        // frames makes the two readings differ.
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(120);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // What the collector can take is in none of the lists that a frame walks.
    [Fact]
    public void No_module_keeps_an_inactive_node_on_its_lists()
    {
        // The node is made in a method of its own, so that no local here holds a strong reference
        // to it during the collection.
        var node = RunAndDetach();
        stage.Add(new BoxCollider());
        // One more frame runs after the node has left, with another collider in the scene, before
        // the collection shows whether anything still refers to the node.
        stage.Step();

        GC.Collect();

        Assert.False(node.IsAlive);
    }

    [Fact]
    public void Drawing_and_the_pointer_never_enter_an_inactive_branch()
    {
        var probe = new Probe();
        var branch = new UINode("Branch").With(new ColumnLayout(), probe);
        stage.Add(Canvas.Create("Canvas")).Node.With(new ColumnLayout(), branch);
        using var picture = new DrawList();
        picture.Build();
        // Proves that drawing does reach the probe while it is active; without this the zero at
        // the end would mean nothing.
        Assert.NotEqual(0, probe.Visits);

        branch.SetActive(false);
        // Reset only after the deactivation, so that reads made by SetActive itself don't count.
        probe.Visits = 0;
        InputFeed.Current.Click(Screen.Size / 2);
        stage.Step(2);
        picture.Build();

        Assert.Equal(0, probe.Visits);
    }

    private SceneNode RunOneOfEverything()
    {
        var renderer = new MeshRenderer();
        renderer.VisibilityChanged += _ => { };
        // The clip finds its target by name, so "Button" must match the UINode below.
        var sway = new AnimationClip(1, loop: true).Swing("Button", default, Vector3.One);
        var node = new SceneNode().With(
            new Pacer(),
            renderer,
            new Light(),
            new ParticleEmitter
            {
                loop = true,
                rate = 10,
                playOnEnable = true,
            },
            new BoxCollider(),
            new NavigationAgent(),
            new Animator { Controller = AnimatorController.Playing(sway) },
            new AudioSource
            {
                Clip = new("Hum", 1, _ => { }),
                Loop = true,
                PlayOnEnable = true,
            },
            new UINode("Button").With(new Image(), new Button(), new KeyShortcut(Key.E))
        );
        // The routine is started once the node is in the scene, and as it never ends it is resumed
        // throughout the measured frames.
        stage.Place(node).Require<Pacer>().StartRoutine(Forever());
        return node;
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    /// <summary>
    /// Inlining would let the caller's frame keep the node alive, and the collection test would
    /// then fail for no fault of the engine. Only the weak reference leaves this method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference RunAndDetach()
    {
        var node = RunOneOfEverything();
        stage.Step(3);
        node.SetParent(new SceneNode("Outside every scene"));
        return new(node);
    }

    /// <summary>
    /// Steps forward in FixedUpdate and back in Update, so that the node keeps moving and whatever
    /// depends on its position has work to do in an "idle" frame.
    /// </summary>
    private sealed class Pacer : Component
    {
        protected override void FixedUpdate() => Node.Position += Node.Forward;

        protected override void Update() => Node.Position -= Node.Forward;
    }

    /// <summary>Counts the reads of its position, which every walk that reaches it makes.</summary>
    private sealed class Probe : SceneNode
    {
        public int Visits { get; set; }

        public override Vector3 LocalPosition
        {
            get
            {
                Visits++;
                return base.LocalPosition;
            }
            set => base.LocalPosition = value;
        }
    }
}
