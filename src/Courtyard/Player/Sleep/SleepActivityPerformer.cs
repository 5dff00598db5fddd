using Courtyard.Player.Performers;

namespace Courtyard.Player.Sleep;

/// <summary>The performer of a bed, or of anything else that the player may be carried to after a collapse.</summary>
public sealed class SleepActivityPerformer : ActivityPerformer
{
    public bool registerWithActivityPerformer = true;

    /// <summary>The name under which the player's bed is saved.</summary>
    public string registrationId = "";
    public bool setAsCurrentUponRegistration;
    public bool setAsDefault;

    public string RegistrationId => registrationId;

    public override void Init(ActivityPerformerManager performerManager)
    {
        base.Init(performerManager);
        if (registerWithActivityPerformer)
            performerManager.RegisterSleepActivityPerformer(this, setAsCurrentUponRegistration, setAsDefault);
    }
}
