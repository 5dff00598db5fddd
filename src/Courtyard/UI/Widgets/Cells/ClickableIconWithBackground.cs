/*
 * Shows one LoadData at a time in a cell and runs its click action. The plain SetData loads at
 * once; the animated one parks the data in pendingData while CrossFade fades the group out, loads
 * it at the midpoint and fades back in. loadedData is what the cell shows now, and clicks are
 * looked up there. Without a canvas group, animated loading falls back to the plain kind.
 */
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Cells;

/// <summary>A cell of an icon, a background and a label, which may carry a click action.</summary>
public sealed class ClickableIconWithBackground : Component
{
    public const bool DEFAULT_LOAD_CONTROL_RAYCAST_TARGET_TOGGLE = false;

    public bool autoInit = true;
    public CanvasGroup? group;
    public float animatedSetDataDurationTotal = 0.618f;
    public ImageController? iconController;
    public ImageController? backgroundController;
    public GlyphTextUIController? labelController;
    public Button? clickable;

    private readonly TweenSlot crossFade = new();
    private bool inited;
    private LoadData? loadedData;

    // Waits here while the old content fades out.
    private LoadData? pendingData;

    public void Init()
    {
        // A second pass would add another listener, and one click would fire the action twice.
        if (inited)
            return;
        inited = true;
        // Looks up loadedData at the time of the click, so during the fade-out the old content's
        // action still applies.
        clickable?.OnClick.Add(() => loadedData?.FireOnClickIfAny());
    }

    public void SetData(LoadData data)
    {
        // Drops data that was waiting, so a fade still running cannot bring it in over this newer
        // load.
        pendingData = null;
        loadedData = data;
        data.Load(this);
    }

    public void SetData(LoadData data, bool animated)
    {
        // Compares, by reference, with what the cell is heading for. With A shown and B waiting, B
        // again does nothing, whereas A takes B's place.
        if (data == (pendingData ?? loadedData))
            return;
        if (!animated || group is null)
        {
            SetData(data);
            return;
        }

        // Waiting data means a fade-out is already running, so the newcomer just replaces it: with
        // A shown, B and then C in quick succession lead from A straight to C. Once the midpoint
        // has passed, nothing waits and a new fade starts.
        if (pendingData is null)
            crossFade.Restart(() => CrossFade(group));
        pendingData = data;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>
    /// Each half takes half the total, 0.309 of 0.618 seconds. If a plain SetData emptied
    /// pendingData in the meantime, the midpoint loads loadedData again, which that call has set.
    /// </summary>
    private Sequence CrossFade(CanvasGroup faded) =>
        new Sequence()
            .Append(faded.TweenAlpha(0, animatedSetDataDurationTotal / 2).From(1f))
            .AppendCallback(() => SetData(pendingData ?? loadedData!))
            .Append(faded.TweenAlpha(1, animatedSetDataDurationTotal / 2).From(0f))
            .Unscaled()
            .LinkedTo(Node);

    /// <summary>What a cell shows, and what a click on it does.</summary>
    public sealed class LoadData
    {
        public bool shouldShow = true;
        public bool noShowDeactivatesDisplayer = true;

        /// <summary>When set, the cell catches the pointer only while it has a click action.</summary>
        public bool controlRaycastTargetToggle;
        public Sprite? icon;
        public string? text;
        public bool alternativeBackgroundColor;
        public Color background = Color.White;
        public bool hasOnClick;
        public readonly KilnEvent onClick = new();

        public static LoadData Create(
            Sprite? icon,
            string? text,
            Action? onClick = null,
            Color? backgroundColor = null,
            bool controlRaycastTargetToggle = DEFAULT_LOAD_CONTROL_RAYCAST_TARGET_TOGGLE
        )
        {
            var data = new LoadData
            {
                icon = icon,
                text = text,
                controlRaycastTargetToggle = controlRaycastTargetToggle,
                hasOnClick = onClick is not null,
            };
            data.onClick.Add(onClick);
            data.ChangeDataBackgroundColor(backgroundColor);
            return data;
        }

        /// <summary>
        /// With false, loading this data leaves the cell entirely as it was; with true, it
        /// deactivates the node.
        /// </summary>
        public static LoadData CreateNoShow(bool deactivateDisplayer) =>
            new() { shouldShow = false, noShowDeactivatesDisplayer = deactivateDisplayer };

        public void ChangeDataBackgroundColor(Color? color)
        {
            // Null clears the flag and leaves background as it is, and Load then goes back to the
            // controller's original colour.
            alternativeBackgroundColor = color.HasValue;
            background = color ?? background;
        }

        public void FireOnClickIfAny()
        {
            if (hasOnClick)
                onClick.Raise();
        }

        public void Load(ClickableIconWithBackground c)
        {
            // With this flag off, loading neither hides nor shows the node, so a cell that is
            // inactive stays so.
            if (noShowDeactivatesDisplayer)
                c.Node.SetActive(shouldShow);
            if (!shouldShow)
                return;

            c.iconController?.SetSprite(icon);
            c.backgroundController?.SetColorOrToOriginal(alternativeBackgroundColor ? background : null);
            c.labelController?.SetTextAndToggleActivenessOnNullOrWhiteSpace(text);
            c.clickable?.Interactable = hasOnClick;
            // Leaves the raycast targets as they were set up, unless the data asks to control
            // them.
            if (!controlRaycastTargetToggle)
                return;
            c.iconController?.GraphicComponent.RaycastTarget = hasOnClick;
            c.backgroundController?.GraphicComponent.RaycastTarget = hasOnClick;
            c.labelController?.GraphicComponent.RaycastTarget = hasOnClick;
        }
    }
}
