namespace Courtyard.Foundation.Lifetime;

/// <summary>Marks a node as a developer's aid: in the game it removes itself as soon as it is created.</summary>
public class DestroyIfNotDebug : Component
{
    /// <summary>Whether the removal is noted in the log's chatter, which the game keeps silent.</summary>
    public bool onlyIfEditor = true;

    protected override void WhenCreated()
    {
        if (onlyIfEditor)
            Log.Info("Destroying debug object " + Node.Name);
        Node.Destroy();
    }
}

/// <summary>Marks a node that only helps with laying out a scene.</summary>
public sealed class EditorOnlyNonRuntimeObject : DestroyIfNotDebug
{
    public bool IsNotEditorOnlyTagged => Node.Tag != "EditorOnly";

    public void TagAsEditorOnly() { }
}
