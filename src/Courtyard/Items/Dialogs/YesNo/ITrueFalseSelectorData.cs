using Courtyard.Items.Definitions;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>A yes/no question. "Activation" shows a button; "interactability" lets it be pressed.</summary>
public interface ITrueFalseSelectorData
{
    string? TitleString { get; }
    string? DescriptionString { get; }
    GameItemDefinition? ShowGameItem { get; }
    int? ShowGameItemCount { get; }
    Sprite? ShowIcon { get; }
    int? ShowIconCount { get; }
    bool TrueButtonActivation { get; }
    bool TrueButtonInteractability { get; }
    string? TrueButtonText { get; }
    string? TrueButtonNonInteractableTooltip { get; }
    bool FalseButtonActivation { get; }
    bool FalseButtonInteractability { get; }
    string? FalseButtonText { get; }
    bool AllowScreenBlockerClose { get; }

    /// <summary>Escape, the close button and a click beside close it unanswered: its "no" is an action of its own.</summary>
    bool ClosesWithoutAnswer { get; }
    PredefinedUIVisualSize RequestVisualSize { get; }
}
