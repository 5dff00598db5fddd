using Courtyard.Foundation.Geometry;

namespace Courtyard.UI.Widgets.Steps;

/// <summary>Drives a row of steps, with nodes that show only while no step is done.</summary>
public class UIStepProgressManager : Component
{
    public List<SceneNode> additionalZeroStepEnablingObjects = [];
    public List<SceneNode> additionalZeroStepDisablingObjects = [];

    public void UpdateAdditionalZeroStepObjects(bool isZeroStep)
    {
        additionalZeroStepEnablingObjects.SetActiveness(isZeroStep);
        additionalZeroStepDisablingObjects.SetActiveness(!isZeroStep);
    }
}
