namespace Courtyard.Items.Interaction;

/// <summary>Decides whether an interaction point may be used right now.</summary>
public abstract class InteractionCheckerExtension : Component
{
    public abstract bool CanInteract();
}

/// <summary>Always gives the authored answer.</summary>
public sealed class ConstantValueInteractionCheckerExtension : InteractionCheckerExtension
{
    public bool canInteract = true;

    public override bool CanInteract() => canInteract;
}

/// <summary>Asks a function that its owner supplies.</summary>
public sealed class ExternalFuncInteractionCheckerExtension : InteractionCheckerExtension
{
    public bool defaultIsTrue = true;

    private CheckerHandler? checker;

    public delegate bool CheckerHandler();

    public void SetFunc(CheckerHandler? newChecker) => checker = newChecker;

    public override bool CanInteract() => checker?.Invoke() ?? defaultIsTrue;
}

/// <summary>Gives the answer that it was last told.</summary>
public sealed class ExternalSettableInteractionCheckerExtension : InteractionCheckerExtension
{
    public bool initialCanInteract = true;

    private bool? canInteract;

    public void SetCanInteract(bool value) => canInteract = value;

    public override bool CanInteract() => canInteract ?? initialCanInteract;
}

/// <summary>Draws a new answer every time it is asked.</summary>
public sealed class RandomValueInteractionCheckerExtension : InteractionCheckerExtension
{
    public float trueChance = 0.5f;

    private bool canInteract;

    public bool GetLastGeneratedCanInteractValue() => canInteract;

    public override bool CanInteract() => canInteract = Rng.Value < trueChance;
}
