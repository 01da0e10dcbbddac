namespace DefaultNamespace;

/// <summary>The id of the direct chat of two users, the same whichever of them asks.</summary>
public static class DirectChatIdCreator
{
    /// <summary>The ordinally smaller id, "_", the larger.</summary>
    public static string Create(string firstUserId, string secondUserId)
    {
        ArgumentNullException.ThrowIfNull(firstUserId);
        ArgumentNullException.ThrowIfNull(secondUserId);
        return string.CompareOrdinal(firstUserId, secondUserId) <= 0
            ? firstUserId + "_" + secondUserId
            : secondUserId + "_" + firstUserId;
    }
}
