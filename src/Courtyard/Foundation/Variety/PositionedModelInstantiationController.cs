/*
 * Instantiates the model at the position and rotation of each listed node and activates the
 * copies. It runs at start or through GenerateNow, and only the first run has an effect.
 */
namespace Courtyard.Foundation.Variety;

/// <summary>Puts a copy of a model at each of several places, once.</summary>
public sealed class PositionedModelInstantiationController : Component
{
    public List<SceneNode> positions = [];
    public Template<SceneNode> model = null!;
    public bool autoGenerateOnStart = true;
    public bool destroySelf = true;

    private bool generated;

    public void GenerateNow()
    {
        if (generated)
            return;

        // Set before the loop, so a call that arrives while copies are being made returns at once.
        generated = true;
        foreach (var place in positions)
            model.Instantiate(place.Position, place.Rotation, place).SetActive(true);
        if (destroySelf)
            Destroy();
    }

    protected override void WhenStarted()
    {
        if (autoGenerateOnStart)
            GenerateNow();
    }
}
