namespace Kiln.Scenes;

/// <summary>Chained steps for building trees as nested expressions. Each returns the node.</summary>
public static class NodeBuilding
{
    extension<TNode>(TNode node)
        where TNode : SceneNode
    {
        /// <summary>Adds components and children. A component that is already on a node brings its tree as a child.</summary>
        public TNode With(params ReadOnlySpan<SceneObject?> parts)
        {
            foreach (var part in parts)
            {
                if (part is SceneNode child)
                    child.SetParent(node);
                else if (part is Component { HasNode: false } component)
                    node.Add(component);
                else if (part is Component placed)
                    BranchOf(placed, node).SetParent(node);
            }
            return node;
        }

        public TNode With(IEnumerable<SceneObject?> parts) => node.With([.. parts]);

        /// <summary>Sets the local position and the turn about the vertical axis, in degrees.</summary>
        public TNode At(Vector3 position, float yaw = 0)
        {
            node.LocalPosition = position;
            node.LocalEulerAngles = new(0, yaw, 0);
            return node;
        }

        public TNode Named(string name)
        {
            node.Name = name;
            return node;
        }

        public TNode Inactive()
        {
            node.SetActive(false);
            return node;
        }

        public TNode Under(SceneNode parent)
        {
            node.SetParent(parent);
            return node;
        }
    }

    private static SceneNode BranchOf(Component component, SceneNode newParent) =>
        component.Node.Root is { Scene: null } root && root != newParent.Root
            ? root
            : throw new InvalidOperationException($"{component} is already placed.");
}
