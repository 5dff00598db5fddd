using System.Collections;
using Courtyard.Foundation.Lists;
using Courtyard.Online.RemoteConfig;
using Kiln.UI;

namespace Courtyard.Online.Social;

/// <summary>
/// The social panel: its preset link buttons, updated and joined by the operators' remote list of links, which is read
/// once, when the panel first starts.
/// </summary>
public sealed class SocialPanelManager : Component
{
    public SceneNode buttonGenerationRoot = null!;
    public Template<SocialPanelOpenUrlButton> buttonTemplate = null!;
    public Sprite? defaultIcon;
    public List<IdIndexedTarget<int, Sprite?>> icons = [];
    public List<IdIndexedTarget<int, Color>> colors = [];
    public List<IdIndexedTarget<int, SocialPanelOpenUrlButton>> presetButtons = [];

    /// <summary>Given to every button that the remote list adds.</summary>
    public IWebAddressDisplay? addressDisplay;

    /// <summary>The home page of the buttons that the remote list adds.</summary>
    public string homePage = "";

    private readonly Dictionary<int, SocialPanelOpenUrlButton> allButtons = [];
    private bool inited;
    private bool isGenerating;

    public bool IsGenerating => isGenerating;
    public IReadOnlyDictionary<int, SocialPanelOpenUrlButton> AllButtons => allButtons;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        foreach (var preset in presetButtons)
            allButtons.Add(preset.id, preset.target);
        // On a node of its own, so that the links are read even while the panel is hidden.
        SceneNode.Spawn("Social panel links").Add<RoutineExecutor>().BeginGenerate(this);
    }

    public void Generate(SocialPanelLinkButtonData data)
    {
        if (!allButtons.TryGetValue(data.id, out var button))
        {
            button = buttonTemplate.Instantiate(buttonGenerationRoot);
            button.openButton.homePage = homePage;
            button.openButton.addressDisplay = addressDisplay;
            allButtons[data.id] = button;
        }
        var icon = icons.FirstOrDefault(entry => entry.id == data.sid)?.target ?? defaultIcon;
        Color? color = colors.FirstOrDefault(entry => entry.id == data.cid) is { } found ? found.target : null;
        button.SetData(data.Warm(icon, color));
        button.Node.SetActive(true);
    }

    public void GenerationStarted() => isGenerating = true;

    public void GenerationComplete() => isGenerating = false;

    protected override void WhenStarted() => Init();

    private IEnumerator Generating()
    {
        GenerationStarted();
        yield return null;
        var list = RemoteConfigManager.GetObjectValue<SocialPanelLinkButtonDataList?>(
            PredefinedRemoteKeys.SocialLinkData,
            null
        );
        if (list is { List.Count: > 0 })
            foreach (var data in list.List.OrderBy(data => data.id))
                if (Node.IsAlive)
                    Generate(data);
        GenerationComplete();
        yield return null;
    }

    /// <summary>Runs the panel's one reading of the links, then removes itself.</summary>
    public sealed class RoutineExecutor : Component
    {
        public void BeginGenerate(SocialPanelManager manager) => StartRoutine(Run(manager));

        private IEnumerator Run(SocialPanelManager manager)
        {
            yield return manager.Generating();
            Node.Destroy();
        }
    }
}
