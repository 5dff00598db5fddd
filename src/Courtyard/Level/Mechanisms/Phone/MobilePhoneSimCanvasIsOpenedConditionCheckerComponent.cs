using Courtyard.Foundation.Conditions;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>Holds while the phone is up.</summary>
public sealed class MobilePhoneSimCanvasIsOpenedConditionCheckerComponent : ConditionCheckerComponent
{
    /// <summary>The level's own when not set.</summary>
    public InLevelMobilePhoneSimManager? inLevelMobilePhoneSimManager;

    protected override bool IsTrueInternal() =>
        (inLevelMobilePhoneSimManager ??= GameLevelSceneReferenceProvider.Current.mobilePhoneSimManager).IsUIOpened();
}
