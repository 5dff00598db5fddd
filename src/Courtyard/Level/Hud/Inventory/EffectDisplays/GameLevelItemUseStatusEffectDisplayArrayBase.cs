using Courtyard.Items.Definitions;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Level.Hud.Inventory.EffectDisplays;

/// <summary>Shows what using an item does to the player's statuses.</summary>
public interface IGameLevelItemUseStatusEffectDisplayArray
{
    void Init();
    void SetData(GameItemDefinition item, int multiplier = 1);
    void SetData(IReadOnlyPlayerStatusDataDictionary? dictionary, float multiplier);
}

/// <summary>What the row of cells and the one-label form of an effect display share.</summary>
public abstract class GameLevelItemUseStatusEffectDisplayArrayBase
    : Component,
        IGameLevelItemUseStatusEffectDisplayArray
{
    public static readonly Color DefaultNegativeColor = new(1, 0.211f, 0.211f);

    public bool autoInit;

    private bool inited;

    /// <summary>How the size of a change is written.</summary>
    public enum TextLabelDisplayStyle
    {
        NoLabel = 0,
        Symbol = 1,
        ExactText = 2,
    }

    /// <summary>How much of an effect the player may see.</summary>
    public interface ITextLabelDisplayStyleConfiguration
    {
        TextLabelDisplayStyle DisplayStyle { get; }
        bool ShowNegativeValues { get; }
    }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        InitInternal();
    }

    public void SetData(GameItemDefinition item, int multiplier = 1)
    {
        Node.SetActive(item.Effect is not null);
        if (item.Effect is { } effect)
            SetData(effect.GetStatusEffectChangeDisplayDictionary(), multiplier);
    }

    public abstract void SetData(IReadOnlyPlayerStatusDataDictionary? dictionary, float multiplier);

    public abstract void SetDisplayConfig(ITextLabelDisplayStyleConfiguration? config);

    protected abstract void InitInternal();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>A style that upgrades can change while the game runs.</summary>
    public sealed class TextLabelDisplayStyleSetting : ITextLabelDisplayStyleConfiguration
    {
        public bool ShowItemEffects { get; set; }
        public TextLabelDisplayStyle DisplayStyle { get; set; }
        public bool ShowNegativeValues { get; set; }

        public static TextLabelDisplayStyleSetting CreateFrom(SerializableTextLabelDisplayStyleSetting setting) =>
            new()
            {
                ShowItemEffects = setting.showItemEffects,
                DisplayStyle = setting.displayStyle,
                ShowNegativeValues = setting.showNegativeValues,
            };
    }

    /// <summary>An authored style.</summary>
    public sealed class SerializableTextLabelDisplayStyleSetting
    {
        public bool showItemEffects;
        public TextLabelDisplayStyle displayStyle;
        public bool showNegativeValues;
    }

    /// <summary>Writes a change as one to three plus or minus signs.</summary>
    public static class SymbolTextLabelGenerator
    {
        public const float LEVEL_TWO_PERCENTAGE = 0.3f;
        public const float LEVEL_THREE_PERCENTAGE = 0.6f;

        public static string GetSymbolTextSpriteForPercentage(float percentage)
        {
            var signs = Math.Abs(percentage) switch
            {
                >= LEVEL_THREE_PERCENTAGE => "3",
                >= LEVEL_TWO_PERCENTAGE => "2",
                _ => "1",
            };
            return percentage == 0 ? "" : $"<sprite name=\"{(percentage > 0 ? "plussign" : "minsign")}_{signs}\">";
        }
    }
}
