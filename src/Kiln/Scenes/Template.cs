namespace Kiln.Scenes;

/// <summary>
/// A recipe for a tree of nodes. Each copy is built by running the recipe again, so its inner references and bound
/// events are its own. The recipe returns a detached node, or a component anywhere in a detached tree.
/// </summary>
public sealed class Template<T>(Func<T> recipe)
    where T : SceneObject
{
    private T? prototype;

    /// <summary>A copy that never joins a scene, to be measured or adjusted. Later copies take its active flag and pose.</summary>
    public T Prototype => prototype ??= recipe();

    /// <summary>A fresh copy under <paramref name="parent"/>, or among the roots of the active scene.</summary>
    public T Instantiate(SceneNode? parent = null) => Place(Build(), parent);

    /// <summary>A fresh copy whose hooks already see the given world pose.</summary>
    public T Instantiate(Vector3 position, Quaternion rotation, SceneNode? parent = null)
    {
        var copy = Build();
        var root = RootOf(copy);
        root.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        root.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return Place(copy, parent);
    }

    /// <summary>A fresh copy that is still detached.</summary>
    public T Build()
    {
        var copy = recipe();
        if (prototype is null)
            return copy;
        var (model, root) = (RootOf(prototype), RootOf(copy));
        root.SetActive(model.ActiveSelf);
        (root.LocalPosition, root.LocalRotation, root.LocalScale) = (
            model.LocalPosition,
            model.LocalRotation,
            model.LocalScale
        );
        return copy;
    }

    private static T Place(T copy, SceneNode? parent)
    {
        if (parent is null)
            SceneLoader.Active.Add(RootOf(copy));
        else
            RootOf(copy).SetParent(parent);
        return copy;
    }

    private static SceneNode RootOf(SceneObject part) => (part as SceneNode ?? ((Component)part).Node).Root;
}
