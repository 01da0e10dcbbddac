/*
 * Adds no fields, so the inherited empty methods write and read nothing.
 */
namespace Qs.Shared.Mmo.Operations.OperationData;

public sealed class LeaderBoardOpRequest : RequestData
{
}
