using Kiln.Animation;
using Kiln.Graphics;

namespace Courtyard.Content.Models.People;

/// <summary>A jointed person, 1.6 m tall, who stands on <see cref="Node"/> and faces along its forward axis.</summary>
public sealed class Figure
{
    public Figure(Outfit outfit, AnimatorController? controller = null)
    {
        Skin = Node.Add<SkinnedMeshRenderer>();
        var body = new BodyParts(outfit);
        var hips = Joint(Joints.Hips, Node, new(0, 0.6f, 0), body.Pelvis);
        var chest = Joint(Joints.Chest, hips, default, body.Torso);
        var neck = Joint(Joints.Neck, chest, new(0, 0.47f, 0), body.Head);
        Joint(Joints.Eyes, neck, new(0, 0.23f, 0.235f), BodyParts.Eyes);

        Arm(Joints.LeftArm, Joints.LeftElbow, -1);
        RightHand = new SceneNode(nameof(RightHand))
            .At(new(0, -0.2f, 0))
            .Under(Arm(Joints.RightArm, Joints.RightElbow, 1));
        Leg(Joints.LeftLeg, Joints.LeftKnee, -1);
        Leg(Joints.RightLeg, Joints.RightKnee, 1);
        Head = new SceneNode(nameof(Head)).At(new(0, 0.55f, 0)).Under(neck);
        CarryPoint = new SceneNode(nameof(CarryPoint)).At(new(0, 0.06f, 0.42f)).Under(chest);
        Animator = Node.Add(new Animator { Controller = controller ?? FigureAnimators.Bystander() });

        SceneNode Arm(string shoulder, string elbow, int side) =>
            Joint(
                elbow,
                Joint(shoulder, chest, new(side * 0.265f, 0.38f, 0), body.UpperArm),
                new(0, -0.19f, 0),
                body.Forearm
            );

        void Leg(string hip, string knee, int side) =>
            Joint(knee, Joint(hip, hips, new(side * 0.105f, -0.03f, 0), body.Thigh), new(0, -0.26f, 0), body.Shin);
    }

    public SceneNode Node { get; } = new("Figure");
    public Animator Animator { get; }
    public SkinnedMeshRenderer Skin { get; }

    /// <summary>The crown of the head.</summary>
    public SceneNode Head { get; }

    /// <summary>A tool's grip goes here, with its handle along the forward axis.</summary>
    public SceneNode RightHand { get; }

    /// <summary>The underside of what is held in both arms.</summary>
    public SceneNode CarryPoint { get; }

    /// <summary>Puts a node in the figure's arms, which close around it whenever it is active.</summary>
    public SceneNode Carry(SceneNode load) => load.With(new Load(Animator)).Under(CarryPoint);

    private SceneNode Joint(string name, SceneNode parent, Vector3 offset, Action<MeshBuilder> shape)
    {
        var joint = new SceneNode(name).At(offset).Under(parent);
        Skin.Bind(joint, MeshBuilder.Build(shape));
        return joint;
    }

    private sealed class Load(Animator animator) : Component
    {
        protected override void WhenEnabled() => animator.SetBool(FigureAnimators.Carrying, true);

        protected override void WhenDisabled() =>
            animator.SetBool(
                FigureAnimators.Carrying,
                Node.Parent?.Children.Any(other => other != Node && other.ActiveInHierarchy) ?? false
            );
    }
}
