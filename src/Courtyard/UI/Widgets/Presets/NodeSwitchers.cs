using Courtyard.Foundation.Geometry;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Presets;

/// <summary>Switches a node on or off.</summary>
public sealed class PresetActivenessSwitcher : PresetListSetter<SceneNode, bool>
{
    protected override void Apply(bool preset) => target.SetActive(preset);
}

/// <summary>Switches a list of nodes on or off together.</summary>
public sealed class PresetObjectListActivenessSwitcher : PresetListSetter<List<SceneNode>, bool>
{
    protected override void Apply(bool preset) => target.SetActiveness(preset);
}

/// <summary>Switches a rectangle's anchored position.</summary>
public class PresetAnchoredPositionSwitcher : PresetListSetter<UINode, Vector2>
{
    protected override void Apply(Vector2 preset) => target.AnchoredPosition = preset;
}

/// <summary>Switches the position that a rectangle rests at.</summary>
public sealed class PresetRestTransformAnchoredPositionSwitcher : PresetAnchoredPositionSwitcher;

/// <summary>Switches a rectangle's size.</summary>
public sealed class PresetRectTransformSizeDeltaSwitcher : PresetListSetter<UINode, Vector2>
{
    protected override void Apply(Vector2 preset) => target.SizeDelta = preset;
}

/// <summary>Switches a node's position.</summary>
public sealed class PresetTransformPositionSwitcher : PresetListSetter<SceneNode, Vector3>
{
    public bool localPosition = true;

    protected override void Apply(Vector3 preset) => target.SetPosition(preset, localPosition);
}

/// <summary>Switches a node's rotation.</summary>
public sealed class PresetTransformRotationSwitcher : PresetListSetter<SceneNode, Quaternion>
{
    public bool localRotation = true;

    protected override void Apply(Quaternion preset) => target.SetRotation(preset, localRotation);
}

/// <summary>Switches a node's scale.</summary>
public sealed class PresetTransformScaleSwitcher : PresetListSetter<SceneNode, Vector3>
{
    protected override void Apply(Vector3 preset) => target.LocalScale = preset;
}
