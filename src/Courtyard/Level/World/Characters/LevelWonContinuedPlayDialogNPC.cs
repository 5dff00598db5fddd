/*
 * Runs the talk with the character from request to answer. Init links the interaction point to
 * StartDialog, which turns the model to the player, lowers the voice and opens the shared yes/no
 * dialog. The answer lands in OnDialogSuccess, which asks the level's overlord to let play go on,
 * or in OnDialogCancel, which returns the character to idle. The voice plays while idle and stops
 * after an accepted yes.
 */
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.Characters;

/// <summary>The character in a won level who asks whether the player would like to stay on.</summary>
public sealed class LevelWonContinuedPlayDialogNPC : Component
{
    public StationaryDialogActionNonPlayerCharacterModelController modelController = null!;
    public LevelActionInteractionPoint interaction = null!;
    public SerializableTrueFalseSelectorData dialogData = new();
    public bool autoInit = true;
    /// <summary>
    /// Keeps the voice playing under the dialog at half of the default nonDialogVolume of 1.
    /// </summary>
    public float inDialogVolume = 0.5f;
    public float nonDialogVolume = 1;

    private bool inited;

    private LocalAudioSourceController Voice => modelController.LocalAudioPlayer;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        modelController.Init();
        interaction.Init();
        interaction.OnRequestToInteract += StartDialog;
        Hum();
    }

    public void StartDialog()
    {
        modelController.StartLookingAtPlayer();
        modelController.SetToDialogRandom();
        Voice.Source.Volume = inDialogVolume;
        GameLevelSceneReferenceProvider
            .Current.PopUpWindowManager.GetUniversalPopupTrueFalseSelector()
            .Open(UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(dialogData, OnDialogSuccess, OnDialogCancel));
    }

    public void OnDialogSuccess()
    {
        // A yes counts only if the overlord accepts the change of state. If it refuses, the
        // character behaves as after a no, idle and audible again.
        if (!GameLevelSceneReferenceProvider.Current.LevelSystemOverlord.TrySetToWonToPostWonNormal())
        {
            OnDialogCancel();
            return;
        }
        modelController.SetToDialogResultSuccess();
        modelController.StopLookingAt();
        Voice.Source.Volume = nonDialogVolume;
        Voice.Stop();
    }

    public void OnDialogCancel()
    {
        modelController.SetToIdleAndCancelDialogResult();
        modelController.StopLookingAt();
        Hum();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>
    /// Brings the voice back when the character is switched on again. Before Init it does nothing,
    /// and Init starts the voice itself.
    /// </summary>
    protected override void WhenEnabled()
    {
        if (inited)
            Hum();
    }

    /// <summary>
    /// Sets the volume before playing, because a dialog may have left it at inDialogVolume.
    /// </summary>
    private void Hum()
    {
        Voice.Source.Volume = nonDialogVolume;
        Voice.Play();
    }
}
