namespace Courtyard.Online.Outside;

/// <summary>The services beyond the game. The program plugs them in before the first scene; until then it is offline.</summary>
public static class OutsideServices
{
    public static IBackEndTransport BackEnd { get; set; } = OfflineServices.Instance;
    public static IAppServicesSuite Suite { get; set; } = OfflineServices.Instance;
    public static ITimeServer TimeServer { get; set; } = OfflineServices.Instance;
}
