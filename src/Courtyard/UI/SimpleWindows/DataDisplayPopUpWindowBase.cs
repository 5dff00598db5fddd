namespace Courtyard.UI.SimpleWindows;

/// <summary>A simple window that is filled from a record. Filling does not show it.</summary>
public abstract class DataDisplayPopUpWindowBase<TData> : SimplePopUpWindowBase
    where TData : PopUpWindowContentData
{
    protected TData? LoadedData { get; private set; }

    public void SetData(TData data)
    {
        LoadedData = data;
        SetTitleText(data.Title);
        SetDataInternal(data);
        var height = MathF.Max(minimumAllowedRootHeight, data.RequestWindowHeight);
        rootRectTransform.SizeDelta += new Vector2(0, height - rootRectTransform.Size.Y);
    }

    protected abstract void SetDataInternal(TData data);
}

/// <summary>The content of a simple window.</summary>
public class PopUpWindowContentData
{
    public float RequestWindowHeight { get; set; } = 600;
    public string? Title { get; set; }
}
