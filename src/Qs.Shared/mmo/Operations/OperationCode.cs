/*
 * Lists the operation codes, which Operation writes as its first byte.
 */
namespace Qs.Shared.Mmo.Operations;

public enum OperationCode : byte
{
    TestOperation = 2,
    LeaderBoardOperation = 4,
}
