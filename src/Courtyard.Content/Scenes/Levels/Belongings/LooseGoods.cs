using Courtyard.Content.Models;
using Courtyard.Items.Boxes;
using Courtyard.Items.Detection;
using Courtyard.Items.Interaction;
using Courtyard.Items.Spawners;
using Courtyard.Items.WorldItems;
using Kiln.Animation;
using Kiln.Graphics;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>Builds the things that lie on the floor waiting to be picked up.</summary>
internal static class LooseGoods
{
    /// <summary>Lets a player who stops beside the thing, rather than on it, pick it up.</summary>
    private const float Reach = 0.9f;

    /// <summary>Low enough to stand at the thing on the floor, rather than over the head of the player beside it.</summary>
    private const float ButtonHeight = 0.6f;

    private static readonly AnimatorController Hovering = AnimatorController.Playing(
        new AnimationClip(1.8f, loop: true).Bob("", Vector3.Zero, new(0, 0.12f, 0))
    );

    /// <summary>A stack that a spawner in repeat mode may <paramref name="reuse"/> after it has been taken.</summary>
    public static Template<InWorldItem> Stack(Func<Mesh> model, bool reuse = false) =>
        new(() => NewStack(model, reuse));

    /// <summary>The same stack as an item's own look, for when that item lies in the world.</summary>
    public static Template<Component> Look(Func<Mesh> model, bool reuse = false) => new(() => NewStack(model, reuse));

    private static InWorldItem NewStack(Func<Mesh> model, bool reuse) =>
        Lying<InWorldItem, InWorldItemSpawner, InWorldItemOnTopWorldUI>(new() { destroyOnPickUp = !reuse }, model());

    public static InWorldPackageItem Package() =>
        Lying<InWorldPackageItem, InWorldPackageItemSpawner, InWorldPackageItemOnTopWorldUI>(
            new() { destroyOnPickUp = true },
            Props.Parcel
        );

    public static InWorldDirectToInventoryItemGroup Box()
    {
        var box = Lying<
            InWorldDirectToInventoryItemGroup,
            InWorldDirectToInventoryItemGroupSpawner,
            InWorldItemGroupOnTopWorldUI
        >(new LevelRandomInvItemGroupPickUpBox { destroyOnPickUp = true }, GoodsModels.GiftBox);
        var rattle = new AnimationClip(2, loop: true).Rotate(
            "Model",
            (0, Vector3.Zero),
            (0.06f, new(0, 0, 9)),
            (0.14f, new(0, 0, -9)),
            (0.22f, new(0, 0, 5)),
            (0.3f, Vector3.Zero)
        );
        box.animator = box.Node.Add(new Animator { Controller = AnimatorController.Playing(rattle) });
        box.takenLabel = Texts.Finds.GroupTaken;
        return box;
    }

    /// <summary>A model under a hovering glint.</summary>
    public static SceneNode Marked(string name, Mesh model)
    {
        var glint = new SceneNode("Glint")
            .At(new(0, model.Bounds.Max.Y + 0.3f, 0))
            .With(
                new MeshRenderer
                {
                    Mesh = GoodsModels.Glint,
                    Material = new() { Unlit = true },
                    ShadowMode = ShadowMode.Off,
                },
                new Animator { Controller = Hovering }
            );
        return new SceneNode(name).With(model.ToNode("Model"), glint);
    }

    public static InteractionPoint Point() => Prompts.Point(Reach, ButtonHeight);

    /// <summary>A trigger that can be switched off by itself, and the point that a button follows.</summary>
    public static (PlayerBodyDetector Detector, SceneNode Anchor) Vicinity(SceneNode owner, float reach = Reach) =>
        (
            TriggerNodes
                .OnFloor("Vicinity", reach)
                .Under(owner)
                .Add(new PlayerBodyDetector { multiTriggerMode = true }),
            new SceneNode("Anchor").At(new(0, ButtonHeight, 0)).Under(owner)
        );

    private static T Lying<T, TSpawner, TUI>(T goods, Mesh model)
        where T : InWorldInvItem<TSpawner, TUI>
        where TSpawner : class, IInWorldItemSpawner
        where TUI : InWorldInvItemOnTopWorldUIBase<TUI>
    {
        var node = Marked("Goods", model);
        (goods.playerBodyDetector, goods.uiTraceTransform) = Vicinity(node);
        return node.Add(goods);
    }
}
