/*
 * Gives the graphic a copied material on first use and sets the grey amount on that copy.
 */
using Kiln.UI;

namespace Courtyard.UI.Widgets.Images;

/// <summary>Greys out a graphic, and others along with it, through a material of its own.</summary>
public sealed class GreyScaleUIImageShaderController : Component
{
    public Graphic graphic = null!;
    public bool synchronizeMoreGraphicTargets;
    public List<Graphic> additionalGraphicTargets = [];

    private UIMaterial? myMaterial;

    public void SetGreyScaleAmount(float amount) => Prepare().GreyAmount = amount;

    public void SetFullGreyScaleOnOff(bool on) => SetGreyScaleAmount(on ? 1 : 0);

    protected override void WhenStarted() => Prepare();

    private UIMaterial Prepare()
    {
        // Made only once, so graphics added to the list afterwards do not receive the material.
        if (myMaterial is not null)
            return myMaterial;

        // Copied, so that greying does not reach others using the former material; the additional
        // targets share this copy and grey together.
        graphic.Material = myMaterial = (graphic.Material ?? new()) with { };
        if (synchronizeMoreGraphicTargets)
            additionalGraphicTargets.ForEach(other => other.Material = myMaterial);
        return myMaterial;
    }
}
