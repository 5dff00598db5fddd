/*
 * Starts the localization manager, waits for it, then starts the font runtime and waits for that.
 * Each wait gets the full timeout, so the step can last about twice that long. Failures go to
 * onError and the routine ends normally, which lets the preloader carry on; the -1 and -2 in the
 * messages tell which wait ran out.
 */
using System.Collections;
using Courtyard.UI.Localization;
using Courtyard.UI.Localization.Fonts;

namespace Courtyard.Shell.StartUp;

/// <summary>The start-up step that starts localization, and then the fonts of the chosen language.</summary>
public sealed class LocalizationPreloadingLogic : Component
{
    public float timeout = 5;
    public TextFontLocalizationRuntime? textFontLocalizationRuntime;

    public IEnumerator StartPreloading(Action<string> onError)
    {
        try
        {
            LocalizationManager.Init();
        }
        catch (Exception e)
        {
            onError(e.Message);
            yield break;
        }
        yield return Deadline.Await(() => LocalizationManager.FullyInitialized, timeout);
        if (LocalizationManager.FullyInitialized)
            yield return StartFontLocalizationRuntimeInit(onError);
        else
            onError("Localization Init Timeout (-1)");
    }

    public IEnumerator StartFontLocalizationRuntimeInit(Action<string> onError)
    {
        yield return null;
        // Without a live runtime the start is skipped, but the wait below still runs, since its
        // check is static.
        if (textFontLocalizationRuntime.IsAlive)
            textFontLocalizationRuntime.Init();
        yield return null;
        yield return Deadline.Await(TextFontLocalizationRuntime.CheckIsFullyInitialized, timeout);
        if (!TextFontLocalizationRuntime.CheckIsFullyInitialized())
            onError("Localization Init Timeout (-2)");
    }
}
