using Kiln.Storage;

namespace Courtyard.Online.Messages;

/// <summary>What kind of message a player leaves. There is one kind so far.</summary>
public enum MessageType
{
    General = 0,
}

public delegate void WriteMessageResultEventHandler(WriteMessageResponseData result);
public delegate void MessageDataEventHandler(MessageData? message);
public delegate void CheckLimitReachedEventHandler(bool isSuccessfulCheck, DateTime nextAvailableTime);

/// <summary>The argument of a write. The property names are the wire keys.</summary>
public sealed class WriteMessageRequestParams
{
    /// <summary>Null for a message without a signature.</summary>
    public string? NickName { get; set; }
    public MessageType MsgType { get; set; }
    public string Title { get; set; } = "";
    public string Content { get; set; } = "";

    /// <summary>The board's channel; null for the common one.</summary>
    public string? RandomFilter { get; set; }
    public bool NoProfileLink { get; set; }

    /// <summary>The JSON of an attached record, or null.</summary>
    public string? Attachment { get; set; }
    public bool IsValid { get; set; }

    /// <summary>The attached record, or null when there is none or it doesn't read as a <typeparamref name="T"/>.</summary>
    public T? GetAttachmentObject<T>()
        where T : class => string.IsNullOrWhiteSpace(Attachment) ? null : Cloud.LenientJson.Read<T>(Attachment);
}

/// <summary>The argument of a read. The property names are the wire keys.</summary>
public sealed class ReadRandomMessageRequestParams
{
    /// <summary>Only messages of the last so many days.</summary>
    public int Days { get; set; } = 7;
    public string? RandomFilter { get; set; }

    /// <summary>Level of detail; the game always asks for 0.</summary>
    public int Lod { get; set; }

    /// <summary>Messages to pass over, by id; null for none.</summary>
    public List<string>? IgnoreMsgs { get; set; }

    /// <summary>Leave out the reader's own messages.</summary>
    public bool NoOwnMsg { get; set; } = true;
}

/// <summary>The payload of a successful write.</summary>
public sealed class WriteMessageResponseData
{
    [Saved]
    public string? id;

    public string? Id => id;

    public override string ToString() => "";
}

/// <summary>A message as a reader gets it. Everything in it was written by another player, and is shown as it stands.</summary>
public sealed class MessageData
{
    [Saved]
    public string? msgId;

    [Saved]
    public string? attachment;

    [Saved]
    public string? channel;

    [Saved]
    public string? nickName;

    [Saved]
    public string? title;

    [Saved]
    public string? content;

    [Saved]
    public int msgType;

    /// <summary>When it was written: UTC ticks, with the kind of date in the top two bits.</summary>
    [Saved]
    public long timestamp;

    [Saved]
    public string? randomFilter;

    [Saved]
    public string? authorProfileId;

    [Saved]
    public bool noProfileLink;

    [Saved]
    public int viewCount;

    [Saved]
    public List<MessagePlayerReactionData>? playerResponses;

    public string? MsgId => msgId;
    public string? Attachment => attachment;
    public string? Channel => channel;

    /// <summary>Nothing for a message that must not lead to its writer.</summary>
    public string? NickName => noProfileLink ? null : nickName;
    public string? Title => title;
    public string? Content => content;
    public int MsgType => msgType;
    public DateTime Timestamp => DateTime.FromBinary(timestamp);
    public string? RandomFilter => randomFilter;
    public string? AuthorProfileId => authorProfileId;
    public bool NoProfileLink => noProfileLink;
    public int ViewCount => viewCount;
    public IReadOnlyList<MessagePlayerReactionData> PlayerResponses => playerResponses ?? [];

    public override string ToString() => "";
}

/// <summary>How often readers answered a message in one way.</summary>
public sealed class MessagePlayerReactionData
{
    [Saved]
    public string? resType;

    [Saved]
    public int count;

    public string? ResType => resType;
    public int Count => count;
}
