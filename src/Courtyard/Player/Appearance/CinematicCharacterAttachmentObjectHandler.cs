namespace Courtyard.Player.Appearance;

/// <summary>Puts tools into the hands of the posed model.</summary>
public sealed class CinematicCharacterAttachmentObjectHandler : Component
{
    public List<AttachmentObjectData> supportedAttachments = [];

    private readonly List<AttachmentObjectData> activatedObjects = [];

    /// <summary>Where a tool can be held.</summary>
    public enum SupportedPosition
    {
        None = 0,
        RightHand = 1,
    }

    /// <summary>The tools that have a model.</summary>
    public enum SupportedObject
    {
        None = 0,
        Hammer = 1,
    }

    public void ShowAttachment(ShowCinematicCharacterAttachmentObjectParam p) => ShowAttachment(p.pos, p.obj);

    public void ShowAttachment(SupportedPosition position, SupportedObject obj)
    {
        if (
            position == SupportedPosition.None
            || obj == SupportedObject.None
            || supportedAttachments.Find(other => other.pos == position && other.obj == obj) is not { } attachment
        )
            return;
        attachment.Node.SetActive(true);
        activatedObjects.Add(attachment);
    }

    public void HideAll()
    {
        activatedObjects.ForEach(attachment => attachment.Node.SetActive(false));
        activatedObjects.Clear();
    }
}

/// <summary>Marks a node as a tool in a given hand.</summary>
public sealed class AttachmentObjectData : Component
{
    public CinematicCharacterAttachmentObjectHandler.SupportedPosition pos;
    public CinematicCharacterAttachmentObjectHandler.SupportedObject obj;
}

/// <summary>The tool, if any, that an activity puts into the model's hand.</summary>
public sealed class ShowCinematicCharacterAttachmentObjectParam
{
    public bool hasContent;
    public CinematicCharacterAttachmentObjectHandler.SupportedPosition pos;
    public CinematicCharacterAttachmentObjectHandler.SupportedObject obj;
}
