/*
 * Checks a typed message, hands it to the writer and shows what became of it, or how long the
 * player must wait. Typing updates a counter through Typed; Send checks the trimmed texts, and
 * Write passes them on and waits for Written or SendFailed. The writer's rate check ends in
 * ShowRateLimit, which locks or unlocks the form and stores the end of the limit. Update counts
 * down to that end and then asks the back end again. Init must run first, since it connects the
 * writer, the buttons and the fields.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;
using static Courtyard.Online.Cloud.MessageTextRules;

namespace Courtyard.Online.Messages.Windows;

/// <summary>The write tab: title, text and signature with their counters, the send button and the rate-limit panel.</summary>
public sealed class PlayerAsyncTextMessageWriteUI : Component
{
    public const int NameFieldLengthMax = NickNameLengthMax;

    public TextField titleInputField = null!;
    public TextField contentInputField = null!;
    public TextField nickNameInputField = null!;
    public GlyphTextUIController titleInputFieldWordCounter = null!;
    public GlyphTextUIController contentInputFieldWordCounter = null!;
    public GlyphTextUIController nameInputFieldWordCounter = null!;
    public bool autoFillWriterNameAsPlayerNickname = true;
    public GlyphTextButtonController clearButton = null!;
    public GlyphTextButtonController confirmButton = null!;
    public PresetListSetterSwitcherInitiator? modeChangeInitiator;
    public int writeMessageModeIndex;
    public int rateLimitReachedModeIndex = 1;
    public SceneNode? limitReachedRoot;
    public CanvasGroup? canvasGroup;
    public GlyphTextUIController? rateLimitReachedLabel;
    public LocalizableString nextAvailableTimeLabelText = LocalizableString.CreateAsDisabled("Next Available: {0:g}");
    public LocalizableString noTimeAvailableRateLimitReachedLabel = LocalizableString.CreateAsDisabled(
        "Cannot Send Message Any More"
    );

    /// <summary>The limit label while a message may go up; none leaves the label as it was.</summary>
    public LocalizableString? noLimitLabelText;

    /// <summary>Under the send button: that the message went up, or that it didn't (the typed text then stays).</summary>
    public GlyphTextUIController? sendOutcomeLabel;
    public LocalizableString sendFailedString = LocalizableString.CreateAsDisabled("The message was not sent.");
    public LocalizableString sentString = LocalizableString.CreateAsDisabled("The message was sent.");

    /// <summary>What a refused send says is wrong, with the allowed lengths filled in.</summary>
    public LocalizableString titleLengthString = LocalizableString.CreateAsDisabled(
        "The title must be {0} to {1} characters long."
    );
    public LocalizableString contentLengthString = LocalizableString.CreateAsDisabled(
        "The message must be {0} to {1} characters long."
    );
    public LocalizableString nameLengthString = LocalizableString.CreateAsDisabled(
        "The signature may be at most {0} characters long."
    );
    public Color sentColor = new(0.2f, 0.45f, 0.25f, 1);
    public Color wordOutOfRangeColor = new(1, 0.211f, 0.211f, 1);
    /// <summary>
    /// Start values: Init replaces each of the four that has an override, and the counters, field
    /// limits and checks then use the result.
    /// </summary>
    public int titleLengthRangeMin = TitleLengthMin;
    public int titleLengthRangeMax = TitleLengthMax;
    public int contentLengthMin = ContentLengthMin;
    public int contentLengthMax = ContentLengthMax;
    public SceneNode? loadingRoot;

    /// <summary>
    /// One slot for each counter, so that shaking one doesn't touch the animation of another.
    /// </summary>
    private readonly TweenSlot titleWordCounterPuncher = new();
    private readonly TweenSlot contentWordCounterPuncher = new();
    private readonly TweenSlot nameWorldCounterPuncher = new();
    private PlayerAsyncTextMessageWriter? writer;
    /// <summary>
    /// True while Written is subscribed, that is, from an accepted send to its outcome.
    /// </summary>
    private bool listeningForSuccess;
    private bool inited;

    // While the limit holds: its end, and the whole minutes last written, so that the label counts down.
    private DateTime? limitEnds;
    /// <summary>
    /// Compared in Update, so the label is rewritten when the minute changes and not at each
    /// update.
    /// </summary>
    private int limitMinutesShown;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        modeChangeInitiator?.Init();
        writer = initParam.MessageWriter;
        if (writer is not null)
        {
            // Subscribed before the check below, whose answer comes through this event and puts
            // the form in its first state.
            writer.OnCheckLimitRateResult += ShowRateLimit;
            writer.OnWriteMessageError += SendFailed;
            writer.CheckIsLimitReached();
        }
        clearButton.AddClickListener(ClearFields);
        confirmButton.AddClickListener(Send);
        // The overrides must be settled before the field limits and the first counts below, which
        // use them. Null keeps the value set on the component.
        titleLengthRangeMin = initParam.OverrideTitleLengthMin ?? titleLengthRangeMin;
        titleLengthRangeMax = initParam.OverrideTitleLengthMax ?? titleLengthRangeMax;
        contentLengthMin = initParam.OverrideContentLengthMin ?? contentLengthMin;
        contentLengthMax = initParam.OverrideContentLengthMax ?? contentLengthMax;

        foreach (var counter in Counters)
            counter.EnsureInit();
        (titleInputField.CharacterLimit, contentInputField.CharacterLimit, nickNameInputField.CharacterLimit) = (
            titleLengthRangeMax,
            contentLengthMax,
            NameFieldLengthMax
        );
        titleInputField.OnValueChanged.Add(_ => Typed(CountTitle));
        contentInputField.OnValueChanged.Add(_ => Typed(CountContent));
        nickNameInputField.OnValueChanged.Add(_ => Typed(CountName));
        // Filled in without notification, so the three counters are brought up to date by hand
        // right after.
        nickNameInputField.SetWithoutNotify(DefaultNickName());
        CountTitle();
        CountContent();
        CountName();
        loadingRoot?.SetActive(false);
        sendOutcomeLabel?.Node.SetActive(false);
    }

    public void ClearFields()
    {
        titleInputField.Text = "";
        contentInputField.Text = "";
        // Clearing brings the player's own name back, if it is filled in automatically, and
        // doesn't leave the signature blank.
        nickNameInputField.Text = DefaultNickName();
        sendOutcomeLabel?.Node.SetActive(false);
    }

    /// <summary>
    /// Checks title, text and signature in that order and reports the first fault found. An empty
    /// signature is allowed. Without a writer, a message that passes does nothing more.
    /// </summary>
    public void Send()
    {
        var (title, content, nickName) = (
            titleInputField.Text.Trim(),
            contentInputField.Text.Trim(),
            nickNameInputField.Text.Trim()
        );
        // The trimmed lengths, as the counters show them: two spaces are no title.
        if (title.Length < titleLengthRangeMin || title.Length > titleLengthRangeMax)
            Deny(
                titleWordCounterPuncher,
                titleInputFieldWordCounter,
                titleLengthString,
                titleLengthRangeMin,
                titleLengthRangeMax
            );
        else if (content.Length < contentLengthMin || content.Length > contentLengthMax)
            Deny(
                contentWordCounterPuncher,
                contentInputFieldWordCounter,
                contentLengthString,
                contentLengthMin,
                contentLengthMax
            );
        else if (nickName.Length > NameFieldLengthMax)
            Deny(nameWorldCounterPuncher, nameInputFieldWordCounter, nameLengthString, NameFieldLengthMax);
        else if (writer is not null)
            Write(title, content, nickName);
    }

    /// <summary>Nothing to show here: a failed send says so in the tab, and the rate check tells the rest.</summary>
    public void ShowError(string message) { }

    /// <summary>
    /// The writer may outlive the tab, so each subscription is taken back, including the one for a
    /// message still on its way.
    /// </summary>
    protected override void WhenDestroyed()
    {
        if (writer is null)
            return;
        writer.OnCheckLimitRateResult -= ShowRateLimit;
        writer.OnWriteMessageError -= SendFailed;
        StopListening();
    }

    private IEnumerable<GlyphTextUIController> Counters =>
        [titleInputFieldWordCounter, contentInputFieldWordCounter, nameInputFieldWordCounter];

    private void Write(string title, string content, string nickName)
    {
        // An empty signature is sent as null, which by the writer's default setting also leaves
        // out the profile link.
        var signature = nickName.Length == 0 ? null : nickName;
        // A refused write, for example within the gate, leaves the fields and labels as they are,
        // and nothing is subscribed that would have to be undone.
        if (!writer!.WriteData(title, content, writer.DefaultMessageType, signature, null))
            return;
        sendOutcomeLabel?.Node.SetActive(false);
        loadingRoot?.SetActive(true);
        // Subscribed anew for each accepted send and removed at either outcome. A leftover
        // subscription would run Written twice for the next message.
        writer.OnWriteMessageSuccess += Written;
        listeningForSuccess = true;
    }

    private void Written(WriteMessageResponseData _)
    {
        StopListening();
        // Has to come before Say, because ClearFields hides the label that Say shows.
        ClearFields();
        loadingRoot?.SetActive(false);
        Say(sentString, sentColor);
    }

    /// <summary>
    /// Subscribed for the life of the tab. The fields are not cleared, so the player can send the
    /// same text again.
    /// </summary>
    private void SendFailed(string _)
    {
        StopListening();
        loadingRoot?.SetActive(false);
        Say(sendFailedString, wordOutOfRangeColor);
        // A send refused for coming too soon shows the limit at once.
        writer?.CheckIsLimitReached();
    }

    private void Say(LocalizableString text, Color color) => Say(text.Get(), color);

    private void Say(string text, Color color)
    {
        // The label is optional; without it the outcome isn't written anywhere.
        if (sendOutcomeLabel is not { } label)
            return;
        label.SetText(text);
        label.SetColor(color);
        label.Node.SetActive(true);
    }

    // What was said of the last send no longer holds once the player writes the next.
    private void Typed(Action count)
    {
        count();
        sendOutcomeLabel?.Node.SetActive(false);
    }

    protected override void Update()
    {
        if (limitEnds is not { } ends)
            return;
        if (Time.UtcNow >= ends)
        {
            // Cleared before asking, so that one question goes out and not another at each update
            // until the answer comes. The answer either sets a new end or opens the form.
            limitEnds = null;
            writer?.CheckIsLimitReached();
        }
        else if (MinutesUntil(ends) != limitMinutesShown)
            WriteLimit(ends);
    }

    /// <summary>
    /// May be called when nothing is subscribed, as SendFailed and WhenDestroyed do; the flag makes
    /// that harmless.
    /// </summary>
    private void StopListening()
    {
        if (listeningForSuccess && writer is not null)
            writer.OnWriteMessageSuccess -= Written;
        listeningForSuccess = false;
    }

    private void ShowRateLimit(bool isSuccessfulCheck, DateTime nextAvailableTime)
    {
        loadingRoot?.SetActive(false);
        // A failed check locks the form just as a running limit does, since it isn't known whether
        // a message may be sent.
        var reached = !isSuccessfulCheck || Time.UtcNow < nextAvailableTime;
        // Three cases follow. A known future time is shown and counted down. A time that has
        // passed opens the form. A failed check shows the fixed text and leaves no end, so Update
        // doesn't ask again by itself.
        limitEnds = reached && isSuccessfulCheck ? nextAvailableTime : null;
        if (limitEnds is { } ends)
            WriteLimit(ends);
        else if (!reached)
            rateLimitReachedLabel?.SetText(noLimitLabelText?.Get() ?? rateLimitReachedLabel.Text);
        else
            rateLimitReachedLabel?.SetText(noTimeAvailableRateLimitReachedLabel.Get());
        limitReachedRoot?.SetActive(reached);
        modeChangeInitiator?.SwitchTo(reached ? rateLimitReachedModeIndex : writeMessageModeIndex);
        // While the limit holds, the form is faded to 0.55 and takes no input.
        if (canvasGroup is not null)
            (canvasGroup.Interactable, canvasGroup.Alpha) = (!reached, reached ? 0.55f : 1);
    }

    /// <summary>The back end's time is of the real world, not the level's: it is told as a wait and a clock time.</summary>
    private void WriteLimit(DateTime ends)
    {
        // Kept first, so that the text and the comparison in Update use the same number. The text
        // gets the local clock time as {0} and the minutes as {1}; a format may leave either out,
        // as the default does with the minutes.
        limitMinutesShown = MinutesUntil(ends);
        rateLimitReachedLabel?.SetText(nextAvailableTimeLabelText.Format(ends.ToLocalTime(), limitMinutesShown));
    }

    // Rounded up, so that the wait never reads as over before it is.
    private static int MinutesUntil(DateTime ends) => Math.Max(1, (int)Math.Ceiling((ends - Time.UtcNow).TotalMinutes));

    /// <summary>
    /// Asks for no fallback name, because "Anonymous" in the field would be sent as a real
    /// signature and keep the profile link. A missing name gives an empty field.
    /// </summary>
    private string DefaultNickName() =>
        autoFillWriterNameAsPlayerNickname ? writer?.GetDefaultWriterNickName(false) ?? "" : "";

    private void CountTitle() =>
        Count(titleInputField, titleInputFieldWordCounter, titleLengthRangeMin, titleLengthRangeMax, true);

    private void CountContent() =>
        Count(contentInputField, contentInputFieldWordCounter, contentLengthMin, contentLengthMax, true);

    /// <summary>
    /// A blank signature is in range, unlike a blank title or text.
    /// </summary>
    private void CountName() => Count(nickNameInputField, nameInputFieldWordCounter, 0, NameFieldLengthMax, false);

    /// <summary>
    /// Measures the trimmed text, as Send does, so the color agrees with what Send will accept: "
    /// ab " counts as 2.
    /// </summary>
    private void Count(TextField field, GlyphTextUIController counter, int min, int max, bool blankIsOutOfRange)
    {
        var length = field.Text.Trim().Length;
        counter.SetText(length == 0 ? $"0/{max}" : $"{length}/{max}");
        // Blank text is judged by the flag alone, so a blank title is marked even where the
        // minimum is 0.
        var outOfRange = length == 0 ? blankIsOutOfRange : length < min || length > max;
        if (outOfRange)
            counter.SetColor(wordOutOfRangeColor);
        else
            counter.ToOriginalColor(-1);
    }

    /// <summary>Shakes the counter of the field at fault, and says under the send button what it needs.</summary>
    private void Deny(TweenSlot slot, GlyphTextUIController counter, LocalizableString rule, params object[] lengths)
    {
        // The slot has to be the one that belongs to this counter. The lengths fill {0} and {1} of
        // the rule in the order given.
        slot.Restart(counter.Node.PlayUIButtonDenyPunch);
        Say(rule.Format(lengths), wordOutOfRangeColor);
    }

    /// <summary>
    /// Null lengths keep the values set on the component. Without a writer the fields and counters
    /// still work, but there is no rate check and nothing is sent.
    /// </summary>
    public sealed class InitParam
    {
        public int? OverrideTitleLengthMin { get; init; }
        public int? OverrideTitleLengthMax { get; init; }
        public int? OverrideContentLengthMin { get; init; }
        public int? OverrideContentLengthMax { get; init; }
        public PlayerAsyncTextMessageWriter? MessageWriter { get; init; }
    }
}
