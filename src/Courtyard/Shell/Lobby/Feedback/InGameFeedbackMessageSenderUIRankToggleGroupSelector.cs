using Courtyard.Foundation.Events;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>The rating: the value of the first toggle that is on, or 0.</summary>
public sealed class InGameFeedbackMessageSenderUIRankToggleGroupSelector : Component
{
    public ToggleGroup toggleGroup = null!;
    public List<InGameFeedbackMessageSenderUIRankToggleGroupSelectorToggle> toggles = [];

    public event IntParamEventHandler? OnValueChanged;

    public int ReadRank() => toggles.FirstOrDefault(toggle => toggle.IsOn)?.Value ?? 0;

    /// <summary>Switches every toggle off without a word to anyone.</summary>
    public void ClearContent()
    {
        foreach (var toggle in toggles)
            toggle.toggle.SetWithoutNotify(false);
    }

    protected override void WhenStarted()
    {
        foreach (var toggle in toggles)
            toggle.OnValueChanged += () => OnValueChanged?.Invoke(ReadRank());
    }
}
