/*
 * Lets callers choose local or world coordinates with a flag instead of picking a property.
 * GetPosition and GetRotation read by that flag, SetPosition and SetRotation write by it, and
 * SetPose and MatchPositionAndRotationWith are built on them. TurnBy adds to a rotation instead of
 * replacing it.
 */
namespace Courtyard.Foundation.Geometry;

/// <summary>Whose axes a turn follows.</summary>
public enum RotationSpace
{
    World,
    Self,
}

/// <summary>Activates, places and turns nodes, in local or world coordinates.</summary>
public static class TransformUtilities
{
    /// <summary>Missing and destroyed nodes are skipped.</summary>
    public static void SetActiveness(this IEnumerable<SceneNode?> nodes, bool toActive)
    {
        foreach (var node in nodes)
        {
            if (node.IsAlive)
                node.SetActive(toActive);
        }
    }

    /// <summary>
    /// Reads and writes in the same coordinates. With local ones the nodes share values relative to
    /// their parents, so under different parents they can stand in different places.
    /// </summary>
    public static void MatchPositionAndRotationWith(
        this SceneNode original,
        SceneNode matchWithTarget,
        bool localCoordinates = false
    ) =>
        original.SetPose(
            matchWithTarget.GetPosition(localCoordinates),
            matchWithTarget.GetRotation(localCoordinates),
            localCoordinates
        );

    public static Vector3 GetPosition(this SceneNode node, bool local) => local ? node.LocalPosition : node.Position;

    public static Quaternion GetRotation(this SceneNode node, bool local) => local ? node.LocalRotation : node.Rotation;

    public static void SetPose(this SceneNode node, Vector3 position, Quaternion rotation, bool local = false)
    {
        node.SetPosition(position, local);
        node.SetRotation(rotation, local);
    }

    public static void SetPosition(this SceneNode node, Vector3 position, bool local)
    {
        if (local)
            node.LocalPosition = position;
        else
            node.Position = position;
    }

    public static void SetRotation(this SceneNode node, Quaternion rotation, bool local)
    {
        if (local)
            node.LocalRotation = rotation;
        else
            node.Rotation = rotation;
    }

    public static void TurnBy(this SceneNode node, Vector3 degrees, RotationSpace space)
    {
        var turn = Rotations.Euler(degrees);
        // The order of the product decides the axes: the turn on the right acts about the node's
        // own axes, on the left about the world's. For a node already turned 90 degrees about Y,
        // an X turn differs between the two. Normalizing keeps rounding errors from building up
        // over many turns.
        if (space == RotationSpace.Self)
            node.LocalRotation = Quaternion.Normalize(node.LocalRotation * turn);
        else
            node.Rotation = Quaternion.Normalize(turn * node.Rotation);
    }
}
