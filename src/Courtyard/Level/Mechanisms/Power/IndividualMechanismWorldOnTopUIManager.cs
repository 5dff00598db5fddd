using Courtyard.Foundation.Events;
using Courtyard.Level.World.AreaEffects;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Makes the floating panels that the level's mechanisms show over things; power-out signs are pooled.</summary>
public sealed class IndividualMechanismWorldOnTopUIManager : Component
{
    public bool autoInit = true;
    public Template<PowerOutIndicatorUI> powerOutUITemplate = null!;
    public Template<AreaStatusEffectSpotOnTopWorldUI> areaStatusEffectSpotUITemplate = null!;
    public Template<AreaStatusEffectPlaceableObjectUI> areaStatusEffectPlaceableObjectUITemplate = null!;

    private readonly Queue<PowerOutIndicatorUI> powerOutIndicatorUIPool = [];
    private readonly ReadySignal available = new();
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        available.Set();
    }

    public void CallbackOnInitedOrImmediate(GenericEventHandler? callback) => available.Then(callback);

    /// <summary>The oldest returned sign, as it was returned, or a new one. The caller initialises it.</summary>
    public PowerOutIndicatorUI RequestPowerOutUI()
    {
        Init();
        if (powerOutIndicatorUIPool.TryDequeue(out var pooled))
            return pooled;
        var sign = powerOutUITemplate.Instantiate(Node);
        sign.OnReturnPoolRequestedCallback(ReturnToPool);
        return sign;
    }

    /// <summary>A new panel over an area effect with an action.</summary>
    public AreaStatusEffectSpotOnTopWorldUI RequestUI(AreaStatusEffectSpot spot) =>
        areaStatusEffectSpotUITemplate.Instantiate(Node);

    /// <summary>A new panel over a placed piece with an area effect.</summary>
    public AreaStatusEffectPlaceableObjectUI RequestUI(AreaStatusEffectPlaceableObject placed) =>
        areaStatusEffectPlaceableObjectUITemplate.Instantiate(Node);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void ReturnToPool(PowerOutIndicatorUI sign)
    {
        if (!sign.IsAlive)
            return;
        sign.DeInit();
        powerOutIndicatorUIPool.Enqueue(sign);
    }
}
