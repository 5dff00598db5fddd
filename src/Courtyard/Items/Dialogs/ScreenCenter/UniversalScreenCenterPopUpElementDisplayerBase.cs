/*
 * Takes a screen-centre element through one setup and repeated showings: Init runs the subclass's
 * setup and then the pop-up's, and Show asks the subclass whether it can show the record, has it
 * filled in, opens the pop-up and raises onShow.
 */
using static Courtyard.Items.Dialogs.ScreenCenter.UniversalScreenCenterPopUpElementDisplayerBaseAbstraction;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>A screen-centre element that is filled from one record for each showing.</summary>
public abstract class UniversalScreenCenterPopUpElementDisplayerBase<TInitParam, TShowParam>
    : UniversalScreenCenterPopUpElementDisplayerBaseAbstraction
    where TInitParam : IUniversalScreenCenterPopUpElementInitParam
    where TShowParam : IUniversalScreenCenterPopUpElementShowParams
{
    private bool inited;

    public void Init(TInitParam initParam)
    {
        if (inited)
            return;
        // Set before the setup runs, so a second or nested call does nothing.
        inited = true;

        InitInternal(initParam);
        popUp.Init(initParam.UseRoutineExecutor);
    }

    public void Show(TShowParam? showParam)
    {
        if (showParam is null || CannotShow(showParam))
            return;

        ShowInternal(showParam);
        if (showParam.AutoHideTime > 0)
            popUp.OpenWithAutoHide(showParam.AutoHideTime);
        else
        {
            // Stops a countdown left by an earlier timed showing, which could close this one
            // early.
            popUp.CancelAutoHide();
            popUp.Open();
        }
        onShow.Raise();
    }

    protected virtual void InitInternal(TInitParam initParam) { }

    protected abstract bool CannotShow(TShowParam showParam);
    protected abstract void ShowInternal(TShowParam showParam);
}
