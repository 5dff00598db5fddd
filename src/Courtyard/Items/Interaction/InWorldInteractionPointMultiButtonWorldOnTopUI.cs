/*
 * Keeps a ring of buttons that grows or shrinks to the number asked for and reuses those it
 * already has. SetButtonDataAndGenerateButtons sizes the ring first, then fills each button by its
 * position in buttonList, which is also the index its presses report. A press goes from the button
 * through RaisePress to the point that took this panel.
 */
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.Items.Interaction;

/// <summary>Several floating buttons, set clockwise on a circle from the top.</summary>
public sealed class InWorldInteractionPointMultiButtonWorldOnTopUI : InteractionPointPanel
{
    public Template<InWorldInteractionPointUIButton> buttonTemplate = null!;
    public UINode buttonGenerationRoot = null!;

    /// <summary>Its height above the centre is the circle's radius.</summary>
    public UINode layoutInitialPointMarker = null!;

    private readonly List<InWorldInteractionPointUIButton> buttonList = [];

    /// <summary>
    /// Includes surplus buttons that were hidden but not destroyed, so its count can exceed the
    /// number shown.
    /// </summary>
    public IReadOnlyList<InWorldInteractionPointUIButton> Buttons => buttonList;

    public void SetButtonDataAndGenerateButtons(IReadOnlyList<ButtonSetting?> settings, bool destroyExtras = false)
    {
        SetButtonCount(settings.Count, destroyExtras);
        SetButtonData(settings);
    }

    public void SetButtonCount(int buttonCount, bool destroyExtras = false)
    {
        // Zero or less changes nothing, so buttons already shown stay shown.
        if (buttonCount <= 0)
            return;
        // Goes from the end so that RemoveAt does not shift the entries still to be visited.
        for (var i = buttonList.Count - 1; i >= buttonCount; i--)
        {
            buttonList[i].Node.SetActive(false);
            if (!destroyExtras)
                continue;
            buttonList[i].Node.Destroy();
            buttonList.RemoveAt(i);
        }

        var radius = layoutInitialPointMarker.AnchoredPosition.Y;
        for (var i = 0; i < buttonCount; i++)
        {
            var button = i < buttonList.Count ? buttonList[i] : AddButton();
            // Sine gives x and cosine gives y, so index 0 is at the top: with 4 buttons and a
            // radius of 100, index 1 lands at (100, 0) and index 2 at (0, -100).
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / buttonCount);
            button.SetButtonIndex(i);
            button.Node.SetActive(true);
            button.UINode.AnchoredPosition = radius * new Vector2(sin, cos);
        }
    }

    public void SetButtonData(IReadOnlyList<ButtonSetting?> settings)
    {
        // A null entry leaves that button's earlier look and callback in place.
        for (var i = 0; i < settings.Count; i++)
            if (settings[i] is { } setting)
                SetButtonData(i, setting);
    }

    public void SetButtonData(int buttonIndex, ButtonSetting setting) =>
        buttonList.ElementAtOrDefault(buttonIndex)?.SetButtonData(setting);

    public override void PostInitSetUIIcon(Sprite? icon, int buttonIndex) =>
        buttonList.ElementAtOrDefault(buttonIndex)?.SetButtonIcon(icon);

    protected override void SetButtonsInteractive(bool interactive)
    {
        foreach (var button in buttonList)
            button.SetButtonInteractive(interactive);
    }

    private InWorldInteractionPointUIButton AddButton()
    {
        var button = buttonTemplate.Instantiate(buttonGenerationRoot);
        buttonList.Add(button);
        // Init adds a click handler, so it runs here once per instance and reused buttons skip it.
        button.Init();
        button.SetClickListener(RaisePress);
        return button;
    }

    /// <summary>The look and the action of one button.</summary>
    public sealed class ButtonSetting : InWorldInteractionPointUIButton.IProviderButtonVisualSetting
    {
        public Sprite? Icon { get; set; }
        public string? NameLabel { get; set; }
        public Color? BackgroundColor { get; set; }

        /// <summary>Runs before the point asks its checker.</summary>
        public GenericEventHandler? InteractionRequestedCallback { get; set; }
    }
}
