namespace Courtyard.UI.Tooltips;

/// <summary>A short hint that comes and goes.</summary>
public abstract class UITooltipBase : Component
{
    public abstract void Show();
    public abstract void Close();
    public abstract void CloseImmediately();
}
