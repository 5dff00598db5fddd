using Courtyard.Online.Cloud;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>One piece of feedback for the operators. Its public properties travel under their names.</summary>
public sealed class InGameFeedbackMessageDataPacket
{
    public const int MaxTitleLength = 60;
    public const int MaxContentLength = 1000;
    public const int MaxNickNameLength = 24;
    public const int MaxRank = 5;

    public InGameFeedbackMessageSender.MessageType MsgType { get; set; }
    public string? NickName { get; set; }
    public string? Title { get; set; }
    public int Rank { get; set; }
    public string? Content { get; set; }

    /// <summary>
    /// Why the back end refuses a packet, or null when it takes it. Lengths count the trimmed text, and only the
    /// content may hold line breaks.
    /// </summary>
    public static string? FaultOf(int kind, string? title, string? content, string? nickName, int rank) =>
        (title?.Trim(), content?.Trim(), nickName?.Trim()) switch
        {
            _ when kind != (int)InGameFeedbackMessageSender.MessageType.General => "That kind of feedback is unknown.",
            (null or "", _, _) => "Title is Required",
            ({ Length: > MaxTitleLength }, _, _) => $"The title is longer than {MaxTitleLength} characters.",
            (_, { Length: > MaxContentLength }, _) => $"The text is longer than {MaxContentLength} characters.",
            (_, _, { Length: > MaxNickNameLength }) => $"The nickname is longer than {MaxNickNameLength} characters.",
            var (t, _, n) when HasControl(t, allowBreaks: false) || HasControl(n, allowBreaks: false) =>
                "The title and the nickname must be plain text on one line.",
            var (_, c, _) when HasControl(c, allowBreaks: true) => "The text holds characters that can't be shown.",
            _ when rank is < 0 or > MaxRank => $"The rating must be between 0 and {MaxRank}.",
            _ => null,
        };

    /// <summary>A text may also break its lines as any system does, and hold tabs.</summary>
    private static bool HasControl(string? text, bool allowBreaks) =>
        text is not null
        && !MessageTextRules.HasOnlyAllowedCharacters(
            allowBreaks ? text.ReplaceLineEndings("\n").Replace('\t', ' ') : text,
            allowBreaks
        );
}
