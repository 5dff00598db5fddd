/*
 * Shows a count against an optional capacity, with one colour each for normal, full and over.
 * Changes of either number go through SetContent, which stores both, picks the state and writes
 * the text, while SetState repaints only when the state differs. Visibility is separate: SetIsOn
 * turns the display on, and only if there is something to show. DoFlashComponent plays the flash
 * in the colours last set.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>"3/8": how many kinds a storage holds, coloured when it is full and flashing when it refuses another.</summary>
public sealed class InventoryItemCountVisualHandler : Component
{
    /// <summary>
    /// Marks a storage without a limit. 0 is a real capacity, already full at a count of 0.
    /// </summary>
    public const int NoCapacity = -1;

    private static readonly Color Yellow = new(1, 235 / 255f, 4 / 255f);
    private static readonly Color Red = new(1, 0, 0);

    public SceneNode rootObject = null!;
    public GlyphTextUIController limitText = null!;
    public bool initToShow;
    public LocalizableString limitTextLabelNoCapacityTemplate = LocalizableString.CreateAsDisabled("{0}");
    public LocalizableString limitTextLabelTemplate = LocalizableString.CreateAsDisabled("{0}/{1}");
    public bool doNotShowIfNoCapacity = true;
    public Color originalColor = Color.White;
    public Color fullCapacityColor = Yellow;
    public Color overCapacityColor = Red;
    public List<FlasherGraphicTarget> additionalFlashTargets = [];
    public GraphicColorFlashAnimationPlayer textFlasher = null!;

    private int currentCapacity = NoCapacity;
    private int currentCount;
    private CurrentState capacityIndicator;
    private bool inited;

    /// <summary>How the count stands to the capacity.</summary>
    public enum CurrentState
    {
        Normal = 0,
        Full = 5,
        Over = 10,
    }

    /// <summary>
    /// Without a capacity, the bare count is shown only if doNotShowIfNoCapacity is off.
    /// </summary>
    private bool HasSomethingToShow => currentCapacity != NoCapacity || !doNotShowIfNoCapacity;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        limitText.EnsureInit();
        // The same pair of colours that Paint gives for Normal. capacityIndicator starts as
        // Normal, so a first count below the capacity makes SetState return early and relies on
        // this call.
        textFlasher.RuntimeSetColor(originalColor, overCapacityColor);
        SetIsOn(initToShow);
    }

    public void SetIsOn(bool on) => rootObject.SetActive(on && HasSomethingToShow);

    public void SetCurrentCount(int count) => SetContent(currentCapacity, count);

    public void SetCurrentCapacity(int capacity) => SetContent(capacity, currentCount);

    public void RemoveCurrentCapacity() => SetCurrentCapacity(NoCapacity);

    public void RemoveCurrentCount() => SetCurrentCount(0);

    /// <summary>
    /// Counts the entries of the list, not the amounts within them.
    /// </summary>
    public void SetContentWithList<T>(IReadOnlyCollection<T> list) => SetCurrentCount(list.Count);

    public void SetContentWithList<T>(int? capacity, IReadOnlyCollection<T> list) =>
        SetContent(capacity ?? NoCapacity, list.Count);

    /// <summary>
    /// A capacity below 0 is stored as NoCapacity. New content can hide the display but does not
    /// turn it on; that takes SetIsOn.
    /// </summary>
    public void SetContent(int capacity, int count)
    {
        (currentCapacity, currentCount) = (Math.Max(capacity, NoCapacity), count);
        if (!HasSomethingToShow)
        {
            rootObject.SetActive(false);
            return;
        }
        // With a capacity of 8, a count of 7 is Normal, 8 is Full and 9 is Over. Without a
        // capacity, every count is Normal.
        SetState(
            capacity < 0 || count < capacity ? CurrentState.Normal
            : count == capacity ? CurrentState.Full
            : CurrentState.Over
        );
        limitText.SetText(
            capacity < 0
                ? limitTextLabelNoCapacityTemplate.Format(count)
                : limitTextLabelTemplate.Format(count, capacity)
        );
    }

    /// <summary>
    /// Runs on request only: reaching or passing the capacity changes the colours but starts no
    /// flash.
    /// </summary>
    public void DoFlashComponent()
    {
        textFlasher.Play();
        additionalFlashTargets.ForEach(target => target.DoFlash());
    }

    /// <summary>
    /// The flash has to differ from the resting colour to be seen. Normal and full flash towards
    /// the over colour; over already rests on that colour, so it flashes towards normal.
    /// </summary>
    private static void Paint(
        GraphicColorFlashAnimationPlayer flasher,
        CurrentState state,
        Color normal,
        Color full,
        Color over
    )
    {
        var resting = state switch
        {
            CurrentState.Full => full,
            CurrentState.Over => over,
            _ => normal,
        };
        flasher.RuntimeSetColor(resting, state == CurrentState.Over ? normal : over);
        flasher.SetTargetColor(resting);
    }

    private void SetState(CurrentState state)
    {
        // A count that goes from 3 to 4 out of 8 stays Normal, so only the text changes and the
        // colours are left alone.
        if (state == capacityIndicator)
            return;
        capacityIndicator = state;
        Paint(textFlasher, state, originalColor, fullCapacityColor, overCapacityColor);
        additionalFlashTargets.ForEach(target => target.SetToState(state));
    }

    /// <summary>A further graphic that flashes with the count, and may also take its resting colour.</summary>
    public sealed class FlasherGraphicTarget
    {
        public GraphicColorFlashAnimationPlayer flasher = new() { loopCount = 6 };
        public bool setNonFlashingColor;
        public Color originalColor = Color.White;
        public Color fullCapacityColor = Yellow;
        public Color overCapacityColor = Red;

        /// <summary>
        /// With setNonFlashingColor off, Paint is told Normal for every state, so the graphic rests
        /// on its originalColor and flashes towards overCapacityColor even when the storage is full
        /// or over.
        /// </summary>
        public void SetToState(CurrentState state) =>
            Paint(
                flasher,
                setNonFlashingColor ? state : CurrentState.Normal,
                originalColor,
                fullCapacityColor,
                overCapacityColor
            );

        public void DoFlash() => flasher.Play();

        public void StopFlash() => flasher.Stop();
    }
}
