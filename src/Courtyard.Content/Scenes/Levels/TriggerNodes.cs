using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Nodes that are nothing but a trigger volume.</summary>
internal static class TriggerNodes
{
    /// <summary>The boxes are in the space of whatever the node is put under.</summary>
    public static SceneNode Boxes(string name, params Bounds[] boxes)
    {
        var node = new SceneNode(name);
        foreach (var box in boxes)
            node.Add(
                new BoxCollider
                {
                    IsTrigger = true,
                    Center = box.Center,
                    Size = box.Size,
                }
            );
        return node;
    }

    /// <summary>A ball at chest height.</summary>
    public static SceneNode Around(string name, float radius) =>
        new SceneNode(name).With(
            new SphereCollider
            {
                IsTrigger = true,
                Center = new(0, 0.8f, 0),
                Radius = radius,
            }
        );
}
