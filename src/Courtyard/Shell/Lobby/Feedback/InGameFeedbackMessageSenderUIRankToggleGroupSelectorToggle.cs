using Courtyard.Foundation.Events;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>One rating of the group; it speaks up whenever its toggle goes on or off.</summary>
public sealed class InGameFeedbackMessageSenderUIRankToggleGroupSelectorToggle : Component
{
    public int value;
    public Toggle toggle = null!;

    public event GenericEventHandler? OnValueChanged;

    public bool IsOn => toggle.IsOn;
    public int Value => value;

    protected override void WhenCreated() => toggle.OnValueChanged.Add(_ => OnValueChanged?.Invoke());
}
