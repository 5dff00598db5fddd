using Kiln.UI;

namespace Courtyard.Level.Hud.TimedEffects;

/// <summary>How an effect that acts over time appears on the HUD. Effects with one id share one icon.</summary>
public interface IPlayerDurationalStatusEffectDisplayerData
{
    string Id { get; }
    Sprite? Icon { get; }
    Color? IconOutlineColor { get; }
}

/// <summary>The plain, authored appearance of a timed effect.</summary>
public sealed class PlayerDurationalStatusEffectDisplayData : IPlayerDurationalStatusEffectDisplayerData
{
    public string id = "";
    public Sprite? icon;
    public bool hasIconOutlineColor;
    public Color iconOutlineColor = Color.White;

    public string Id => id;
    public Sprite? Icon => icon;
    public Color? IconOutlineColor => hasIconOutlineColor ? iconOutlineColor : null;

    public static PlayerDurationalStatusEffectDisplayData Create(
        string id,
        Sprite? icon,
        Color? iconOutlineColor = null
    ) =>
        new()
        {
            id = id,
            icon = icon,
            hasIconOutlineColor = iconOutlineColor is not null,
            iconOutlineColor = iconOutlineColor ?? Color.White,
        };
}
