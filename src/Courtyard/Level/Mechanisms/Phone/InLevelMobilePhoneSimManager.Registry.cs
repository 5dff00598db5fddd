using Courtyard.Level.Mechanisms.Phone;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelSceneReferenceProvider
{
    public InLevelMobilePhoneSimManager mobilePhoneSimManager = null!;
    public MobilePhoneSimUINamedPageReferenceProvider mobilePhoneSimUINamedPage = null!;
}
