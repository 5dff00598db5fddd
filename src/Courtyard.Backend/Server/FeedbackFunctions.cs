/*
 * Takes a player's feedback by reading and trimming its fields, having the packet's own FaultOf
 * judge them together, and queueing the insert only when no fault comes back, with
 * AccountBounds.TrimFeedback called after it.
 */
using System.Text.Json.Nodes;
using Courtyard.Shell.Lobby.Feedback;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>Keeps what players tell the operators, once each field has been checked.</summary>
internal static class FeedbackFunctions
{
    [CloudFunction("PostInGameFeedBackMessage")]
    public static JsonObject Post(Caller caller, JsonObject argument)
    {
        var (kind, rank) = (argument.Optional<int>("MsgType"), argument.Optional<int>("Rank"));
        var (title, content, nickName) = (
            argument.Optional<string>("Title")?.Trim(),
            argument.Optional<string>("Content")?.Trim(),
            argument.Optional<string>("NickName")?.Trim()
        );
        if (InGameFeedbackMessageDataPacket.FaultOf(kind, title, content, nickName, rank) is { } fault)
            return Refuse(fault);
        // Blank turns a nickname or content that was missing or only spaces into NULL, since Trim
        // has already reduced spaces to an empty string; the title is stored as it passed the
        // check.
        caller.Database.ExecuteLater(
            $"""
            INSERT INTO feedback (player, time, kind, nickname, title, rank, content)
                VALUES ({caller.Id}, {caller.Now.ToBinary()}, {kind}, {Blank(nickName)}, {title}, {rank}, {Blank(
                content
            )})
            """
        );
        AccountBounds.TrimFeedback(caller);
        return Done();
    }

    private static string? Blank(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
