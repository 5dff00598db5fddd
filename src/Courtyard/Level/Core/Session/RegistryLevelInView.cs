using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Tracing;

namespace Courtyard.Level.Core.Session;

/// <summary>Answers the world's prompts and tooltips from the registry of whichever level is loaded.</summary>
internal sealed class RegistryLevelInView : ILevelInView
{
    public SceneNode? PlayerNode => GameLevelSceneReferenceProvider.Instance?.Find<IWorldPromptsPlayer>()?.Node;

    public SceneNode? PlayerTooltipAnchor =>
        GameLevelSceneReferenceProvider.Instance?.Find<IWorldPromptsPlayer>()?.HintAnchor;

    public WorldUIOnTopTooltip? WorldTooltip =>
        GameLevelSceneReferenceProvider.Instance?.Find<ILevelWorldTooltipOwner>()?.InWorldUIOnTopTooltip;

    public bool IsExiting => GameLevelSceneReferenceProvider.Instance?.gameLevelManager is { IsExiting: true };

    /// <summary>Plugged in as the game's code loads, so that it answers before any level does, and in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the level plugged in."
    )]
    internal static void PlugIn() => LevelInView.Current = new RegistryLevelInView();
}
