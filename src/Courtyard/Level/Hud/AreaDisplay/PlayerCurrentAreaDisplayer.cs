/*
 * Fills an icon and a label with the current area and hides them when there is none to show. Init
 * prepares both widgets and then calls BaseInit; from there the base class follows the area and
 * calls back into the two Execute methods.
 */
using Courtyard.LevelCore.PositionAreas;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Level.Hud.AreaDisplay;

/// <summary>Shows the icon and the name of the area that the player is in.</summary>
public sealed class PlayerCurrentAreaDisplayer : PositionAreaDisplayer
{
    public bool showIconDisplay;
    public ImageController iconDisplay = null!;
    public Sprite? fallbackIcon;
    public bool showTextDisplay;
    public GlyphTextUIController textDisplay = null!;
    /// <summary>
    /// For an area "Garden" with the sub-area "Pond" this gives "Garden", then "Pond" on a second
    /// line in smaller type.
    /// </summary>
    public string textDisplayTemplate = $"{TemplateAreaName}\n<size=-5>{TemplateSubAreaName}</size>";

    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        iconDisplay.EnsureInit();
        textDisplay.EnsureInit();
        foreach (var graphic in new Graphic[] { iconDisplay.GraphicComponent, textDisplay.GraphicComponent })
        {
            graphic.Node.SetActive(false);
            ClickRelay.Attach(graphic, _ => OnClicked());
        }
        // Comes last because it may load the current area at once, which needs ready widgets and
        // would be undone by the hiding above.
        BaseInit();
    }

    public void OnClicked()
    {
        // Does nothing without an extension or while the display is already showing.
        if (animationExtension is { IsShowing: false })
            animationExtension.Show();
    }

    protected override void ExecuteLoadNewContent(PlayerEnvPositionAreaDefinition areaDefinition)
    {
        if (showIconDisplay)
            iconDisplay.SetSprite(areaDefinition.DisplayIcon ?? fallbackIcon);
        // The text is built from the definition that the base class stored just before this call,
        // not from the parameter.
        if (showTextDisplay)
            textDisplay.SetText(GetAreaDefinitionTemplatedDisplayName(textDisplayTemplate));
        ShowParts(true);
    }

    protected override void ExecuteCannotLoadNewContent() => ShowParts(false);

    private void ShowParts(bool active)
    {
        // A part whose switch is off is left alone and so stays hidden, as Init left it.
        if (showIconDisplay)
            iconDisplay.Node.SetActive(active);
        if (showTextDisplay)
            textDisplay.Node.SetActive(active);
    }
}
