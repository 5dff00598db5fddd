namespace Courtyard.Economy.Ads.Runtime;

/// <summary>Whether the player has had the advertisements taken away.</summary>
public class AdsRemovalData
{
    public bool AdsRemoved { get; set; }
}

/// <summary>The record that whoever decides on the removal hands in.</summary>
public class AdsRemovalDataControl : AdsRemovalData;

/// <summary>The one record of the process.</summary>
public sealed class AdsRemovalHandlerCore : AdsRemovalData;

/// <summary>Keeps whether the advertisements are removed, for the whole process.</summary>
public static class AdsRemovalHandler
{
    private static AdsRemovalHandlerCore? core;

    public static AdsRemovalHandlerCore Core => core ??= new();

    /// <summary>Takes the control's flag; no control changes nothing.</summary>
    public static void SetData(AdsRemovalDataControl? control)
    {
        if (control is not null)
            Core.AdsRemoved = control.AdsRemoved;
    }
}
