/*
 * Changes the outline colour on the renderer's material, either directly or as a flash that fades
 * back. The material is fetched on first use, and its authored outline colour is remembered at
 * that moment. Flashes blend between that colour and the flash colour, and a single tween slot
 * holds the current one.
 */
using Kiln.Graphics;
using Kiln.Tweens;

namespace Courtyard.Player.Appearance;

/// <summary>Colours and flashes the outline of the player's model.</summary>
public sealed class PlayerModelMaterialController : Component
{
    public Renderer meshRenderer = null!;
    public string outlineColorMaterialId = "_OutlineColor";
    public Color defaultFlashOutlineColor = new(1, 0.211f, 0.211f);
    public float defaultFlashOutlineDuration = 0.618f;

    private readonly TweenSlot flashOutlineTween = new();
    private Color originalOutlineColor;

    public Material SkinMaterialInstance
    {
        get
        {
            if (field is null)
            {
                field = meshRenderer.Material;
                // Must be read before the first colour change, or a tint would be remembered as
                // the original.
                originalOutlineColor = field.GetColor(outlineColorMaterialId);
            }
            return field;
        }
    }

    public void SetOutlineColor(Color color) => SkinMaterialInstance.SetColor(outlineColorMaterialId, color);

    /// <summary>
    /// An amount of 0 yields the original colour, so the colour passed here does not matter.
    /// </summary>
    public void SetOutlineColorToOriginal() => Tint(default, 0);

    public void FlashOutlineColor(float totalDuration) => FlashOutlineColor(totalDuration, defaultFlashOutlineColor);

    /// <summary>
    /// The value runs from 1, full flash colour, to 0, the original. A duration of zero or less
    /// falls back to defaultFlashOutlineDuration.
    /// </summary>
    public void FlashOutlineColor(float totalDuration, Color flashColor) =>
        flashOutlineTween.Replace(
            Tween
                .To(
                    () => 1f,
                    flashValue => Tint(flashColor, flashValue),
                    0,
                    totalDuration > 0 ? totalDuration : defaultFlashOutlineDuration
                )
                .WithEase(Ease.InOutFlash)
                .Unscaled()
                .LinkedTo(this)
        );

    /// <summary>
    /// SkinMaterialInstance is evaluated before the arguments, so originalOutlineColor is filled in
    /// by the time Lerp reads it, even on the first call.
    /// </summary>
    private void Tint(Color color, float amount) =>
        SkinMaterialInstance.SetColor(
            outlineColorMaterialId,
            Color.Lerp(originalOutlineColor, color, Maths.Clamp01(amount))
        );
}
