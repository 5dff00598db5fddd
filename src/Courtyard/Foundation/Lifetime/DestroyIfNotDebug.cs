namespace Courtyard.Foundation.Lifetime;

/// <summary>Marks a node as a developer's aid: in the game it removes itself as soon as it is created.</summary>
public class DestroyIfNotDebug : Component
{
    protected override void WhenCreated() => Node.Destroy();
}

/// <summary>Marks a node that only helps with laying out a scene.</summary>
public sealed class EditorOnlyNonRuntimeObject : DestroyIfNotDebug
{
    public bool IsNotEditorOnlyTagged => Node.Tag != "EditorOnly";
}
