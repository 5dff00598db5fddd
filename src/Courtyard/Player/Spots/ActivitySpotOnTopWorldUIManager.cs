namespace Courtyard.Player.Spots;

/// <summary>Makes one floating button for each activity spot.</summary>
public sealed class ActivitySpotOnTopWorldUIManager : Component
{
    public Template<ActivitySpotOnTopWorldUI> uiTemplate = null!;

    private readonly List<ActivitySpotOnTopWorldUI> generatedUIs = [];

    public ActivitySpotOnTopWorldUI RequestUI(FloatingButtonActivitySpot spot)
    {
        var ui = uiTemplate.Instantiate(Node);
        ui.Init(spot.GetTracerTransform());
        ui.SetData(spot);
        generatedUIs.Add(ui);
        return ui;
    }

    /// <summary>Only forgets the button; it is destroyed along with its spot.</summary>
    public bool RequestToDestroyUI(ActivitySpotOnTopWorldUI ui) => generatedUIs.Remove(ui);
}
