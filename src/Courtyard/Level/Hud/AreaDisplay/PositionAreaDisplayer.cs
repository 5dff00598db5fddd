/*
 * Follows the player's area and decides whether it can be shown. BaseInit loads the present area
 * and subscribes to changes, and both routes go through CurrentAreaChanged to LoadContent.
 * LoadContent stores the definition, checks it, and calls one of two abstract methods that the
 * subclass uses to draw or clear its widgets. The stored definition is also what the check and the
 * name template read.
 */
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using static Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition;

namespace Courtyard.Level.Hud.AreaDisplay;

/// <summary>Base of the widgets that show which area the player is in.</summary>
public abstract class PositionAreaDisplayer : Component
{
    public const string TemplateAreaName = "<AREA>";
    public const string TemplateSubAreaName = "<SUBAREA>";

    public readonly KilnEvent<PlayerEnvPositionAreaDefinition> onLoadContent = new();
    public bool doNotDisplayUnknownArea = true;
    public bool useAnimationExtension;
    public PositionAreaDisplayShowHideAnimationExtension? animationExtension;

    /// <summary>The area on show, or the last one that could not be shown.</summary>
    private PlayerEnvPositionAreaDefinition? loadedDefinition;

    public event PlayerEnvPositionAreaDefinitionEventHandler? OnLoadContent;

    /// <summary>
    /// Waits for the level to be initialized, since the area manager is looked up in the registry.
    /// Loading the present area first fills the display without waiting for a change.
    /// </summary>
    public void BaseInit() =>
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerGameInitializedOrImmediate(() =>
        {
            var areas = GameLevelSceneReferenceProvider
                .Current.Find<ILevelPositionAreas>()!
                .PlayerEnvPositionAreaManager;
            CurrentAreaChanged(areas.GetCurrentArea());
            areas.OnCurrentAreaChanged += CurrentAreaChanged;
        });

    /// <summary>
    /// Gives an empty string while no area is stored and the plain area name for a blank template.
    /// The placeholders must match exactly, including their case.
    /// </summary>
    public string GetAreaDefinitionTemplatedDisplayName(string? template) =>
        loadedDefinition is not { } area ? ""
        : string.IsNullOrWhiteSpace(template) ? area.DisplayName
        : template
            .Replace(TemplateAreaName, area.DisplayName, StringComparison.Ordinal)
            .Replace(TemplateSubAreaName, area.SubAreaDisplayName, StringComparison.Ordinal);

    public virtual void CurrentAreaChanged(PlayerEnvPositionAreaDefinition? areaDefinition) =>
        LoadContent(areaDefinition);

    /// <summary>
    /// Judges loadedDefinition, so it has to run after TrySetNewAreaDefinition. A null definition
    /// or an Unset area is always refused, an Unknown one only while doNotDisplayUnknownArea is on.
    /// </summary>
    protected virtual bool CheckIsLoadingNullOrUndisplayableArea() =>
        loadedDefinition?.Area is null or EnvNamedArea.Unset
        || (doNotDisplayUnknownArea && loadedDefinition.Area == EnvNamedArea.Unknown);

    protected virtual bool TrySetNewAreaDefinition(PlayerEnvPositionAreaDefinition? areaDefinition)
    {
        // The field starts as null, so a null first area counts as no change and neither Execute
        // method runs.
        if (areaDefinition == loadedDefinition)
            return false;
        loadedDefinition = areaDefinition;
        return true;
    }

    protected virtual void LoadContent(PlayerEnvPositionAreaDefinition? areaDefinition)
    {
        if (!TrySetNewAreaDefinition(areaDefinition))
            return;
        if (areaDefinition is null || CheckIsLoadingNullOrUndisplayableArea())
        {
            // A refused area stays stored but raises no event and starts no animation.
            ExecuteCannotLoadNewContent();
            return;
        }

        // The widgets are filled before the animation and the listeners hear of the new area.
        ExecuteLoadNewContent(areaDefinition);
        if (useAnimationExtension)
            animationExtension?.OnLoadContent(areaDefinition);
        onLoadContent.Raise(areaDefinition);
        OnLoadContent?.Invoke(areaDefinition);
    }

    protected abstract void ExecuteLoadNewContent(PlayerEnvPositionAreaDefinition areaDefinition);

    protected abstract void ExecuteCannotLoadNewContent();
}
