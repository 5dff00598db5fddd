using System.Globalization;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Drives a button: its listeners, its label, its tint and whether it can be pressed.</summary>
public class ButtonController : Component
{
    /// <summary>Taken from the same node when not set.</summary>
    public Button btn = null!;
    public TextController? btnText;

    private Color? originalButtonTargetTintColor;

    public Button RawButton
    {
        get
        {
            Init();
            return btn;
        }
    }

    public TextController? BtnText => btnText;

    protected virtual LabelController? Caption => btnText;

    private Graphic? TintTarget => btn.Transition == Transition.Animation ? null : btn.TargetGraphic;

    public virtual void Init()
    {
        btn ??= Node.Require<Button>();
        originalButtonTargetTintColor ??= TintTarget?.Color;
    }

    public void AddClickListener(Action action) => RawButton.OnClick.Add(action);

    public void RemoveClickListener(Action action) => RawButton.OnClick.Remove(action);

    public virtual void SetInteractable(bool interactable) => RawButton.Interactable = interactable;

    /// <summary>
    /// Greys the button as a disabled one looks while it stays pressable, for a refusal that explains itself when
    /// pressed, as "yes" without what a question asks for, or unpacking away from home.
    /// </summary>
    public void SetLooksRefused(bool refused)
    {
        var look = Node.Get<CanvasGroup>();
        if (look is null && !refused)
            return;
        look ??= Node.Add<CanvasGroup>();
        look.Alpha = refused ? RawButton.DisabledAlpha : 1;
    }

    public string GetText() => Caption?.Text ?? "";

    public void SetText(string? text) => Caption?.SetText(text);

    public void SetText(int number) => SetText(number.ToString(CultureInfo.InvariantCulture));

    public void SetTextColor(Color col, float lerpDuration = -1) => Caption?.SetColor(col, lerpDuration);

    public void SetTextColorToOriginal(float lerpDuration = -1) => Caption?.ToOriginalColor(lerpDuration);

    public void SetButtonTargetGraphTintColor(Color c)
    {
        Init();
        TintTarget?.Color = c;
    }

    public void SetButtonTargetGraphTintColorToOriginal()
    {
        if (originalButtonTargetTintColor is { } original)
            SetButtonTargetGraphTintColor(original);
    }

    protected override void WhenCreated() => Init();
}

/// <summary>A button whose label is rich text.</summary>
public class GlyphTextButtonController : ButtonController
{
    public GlyphTextUIController? richTextComponent;

    protected override LabelController? Caption => richTextComponent;
}

/// <summary>A button with a rich-text label and an icon.</summary>
public class AdvancedButtonController : GlyphTextButtonController
{
    public ImageController? icon;

    public void SetIcon(Sprite? sprite) => icon?.SetSprite(sprite);

    public void SetShowIcon(bool show) => icon?.Node.SetActive(show);
}
