namespace Courtyard.Foundation.Conditions;

/// <summary>Combines other conditions. An empty list counts as satisfied.</summary>
public sealed class ConditionCheckerComponentLogicOperator : ConditionCheckerComponent
{
    public OperatorType operatorType;
    public List<ConditionCheckerComponent> checkerList = [];

    public enum OperatorType : byte
    {
        AND,
        OR,

        /// <summary>Looks at the first checker only.</summary>
        NEGATE,
    }

    protected override bool IsTrueInternal() =>
        checkerList.Count == 0
        || operatorType switch
        {
            OperatorType.OR => checkerList.Exists(checker => checker.IsTrue()),
            OperatorType.NEGATE => checkerList[0].IsFalse(),
            _ => checkerList.TrueForAll(checker => checker.IsTrue()),
        };
}
