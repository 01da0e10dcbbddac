/*
 * Selects how Filter tests the sign of A.CompareTo(B); a value without a case there throws.
 */
namespace Qs.Client.Quests.Nodes;

public enum FilterOperator
{
    Equal = 0,
    NotEqual = 1,
    Less = 2,
    LessEqual = 3,
    Greater = 4,
    GreaterEqual = 5,
}
