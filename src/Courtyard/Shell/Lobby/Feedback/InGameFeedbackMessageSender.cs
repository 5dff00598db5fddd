/*
 * Holds one feedback packet, which the setters fill, and posts it through a cloud function
 * executor. RequestToSend validates the packet and goes on to Send only when it passes; a refusal
 * goes straight to the caller's callback. Send folds a failed call, an unreadable reply and a
 * negative result code into the same pair of a success flag and a message.
 */
using Courtyard.Online.Cloud;
using Courtyard.UI.Localization;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>Checks the feedback packet and posts it to the back end, reporting every outcome once.</summary>
public sealed class InGameFeedbackMessageSender : Component
{
    public const string InGameFeedBackMessageCloudFunctionName = "PostInGameFeedBackMessage";

    /// <summary>
    /// The message is null on success.
    /// </summary>
    public delegate void RequestToSendMessageCallback(bool isSuccess, string? errorMessage);
    public delegate void ValidateMessageCallback(bool isValid, string? errorMessage);

    public enum MessageType
    {
        General = 0,
    }

    public string parseResponseErrorDisplayString =
        "Invalid Result. This is probably our fault and we will be looking into it! Sorry about the problem.";
    public LocalizableString noMessageString = LocalizableString.CreateAsDisabled("No Message Found");
    public LocalizableString titleRequiredString = LocalizableString.CreateAsDisabled("Title is Required");

    private bool inited;
    private GameCloudCloudFunctionExecutor? executor;
    private InGameFeedbackMessageDataPacket? data;

    public InGameFeedbackMessageDataPacket? Data => data;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The first Init replaces a packet that a setter made earlier, so values belong in the
        // packet only after Init has run.
        data = new();
        executor ??= new(InGameFeedBackMessageCloudFunctionName);
    }

    public void SetTitle(string? title) => Packet.Title = title;

    public void SetContent(string? content) => Packet.Content = content;

    public void SetRank(int rank) => Packet.Rank = rank;

    public void SetNickName(string? nickName) => Packet.NickName = nickName;

    public void SetMessageType(MessageType type) => Packet.MsgType = type;

    /// <summary>Starts afresh, as the emptied fields show it.</summary>
    public void ClearPacket() => data = new();

    public void RequestToSend(RequestToSendMessageCallback sendRequestResultCallback) =>
        Validate(
            data,
            (isValid, errorMessage) =>
            {
                // Validate refuses a null packet and answers before it returns, so data is not
                // null here and is still the packet that was checked.
                if (isValid)
                    Send(data!, sendRequestResultCallback);
                else
                    sendRequestResultCallback(false, errorMessage);
            }
        );

    /// <summary>
    /// Refuses only a missing packet or a blank title; lengths, rating and characters are the
    /// business of InGameFeedbackMessageDataPacket.FaultOf. A packet that passes is changed in
    /// place: the title "  Hi " becomes "Hi" and the content is trimmed, while the nickname stays
    /// as typed.
    /// </summary>
    public void Validate(InGameFeedbackMessageDataPacket? messageData, ValidateMessageCallback onValidateResult)
    {
        if (messageData is null)
        {
            onValidateResult(false, noMessageString.Get());
            return;
        }
        if (string.IsNullOrWhiteSpace(messageData.Title))
        {
            onValidateResult(false, titleRequiredString.Get());
            return;
        }
        messageData.Title = messageData.Title.Trim();
        messageData.Content = messageData.Content?.Trim();
        onValidateResult(true, null);
    }

    /// <summary>A reply with a code of 0 counts as done, as does any code that isn't negative.</summary>
    public void Send(InGameFeedbackMessageDataPacket d, RequestToSendMessageCallback requestToSendMessageCallback)
    {
        // Makes sure that the executor exists when Send is called directly, before the component
        // was created.
        Init();
        var calling = executor!;
        // The handlers are registered before Execute, so that even an immediate outcome finds
        // them.
        calling.OnNextOutcome(
            reply =>
            {
                // The order matters: the result is read only when the reply carries no error, and
                // its code only when it could be parsed. A code of -1 fails with the result's own
                // message, while 0 and 1 both succeed.
                if (reply.Error is { } failure)
                    requestToSendMessageCallback(false, failure.Message);
                else if (reply.ToStandardResult() is not { } result)
                    requestToSendMessageCallback(false, parseResponseErrorDisplayString);
                else if (result.Code < 0)
                    requestToSendMessageCallback(false, result.Message);
                else
                    requestToSendMessageCallback(true, null);
            },
            error => requestToSendMessageCallback(false, error.ErrorMessage),
            reason => requestToSendMessageCallback(false, reason)
        );
        calling.Execute(d, generateCloudStreamEvent: true);
    }

    protected override void WhenCreated() => Init();

    /// <summary>
    /// Makes a packet on demand for the setters. RequestToSend reads the field itself, so a missing
    /// packet is reported instead of made.
    /// </summary>
    private InGameFeedbackMessageDataPacket Packet => data ??= new();
}
