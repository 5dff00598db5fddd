namespace Courtyard.UI.Widgets.Presets;

/// <summary>Switches several nodes on and off, each by a list of its own.</summary>
public sealed class PresetIndividualSceneNodeActiveness : PresetListSetterBase
{
    public List<SceneNodeActivenessRecord> targets = [];

    public override void SetToPresetIndex(int index) => Switch(index);

    protected override void SetToPresetIndexInternal(int index)
    {
        foreach (var record in targets)
            if (Resolve(index, record.activeness.Count) is { } place)
                record.targetObject.SetActive(record.activeness[place]);
    }

    /// <summary>A node, and whether it is active in each look.</summary>
    public sealed class SceneNodeActivenessRecord
    {
        public SceneNode targetObject = null!;
        public List<bool> activeness = [];

        public int MaxIndex => activeness.Count - 1;
    }
}
