using ChatGeneral;
using Qs.LocalServers.Mmo.Teams;

namespace Qs.LocalServers.Chat;

/// <summary>The team channels follow the room server's teams: a client joins only its own team's channel, and only the room disbands one.</summary>
public sealed partial class ChatServer : ITeamChanges
{
    private readonly Dictionary<string, int> _teams = new(StringComparer.Ordinal);

    /// <summary>The team channel the user reads now; 0 for none.</summary>
    public int GroupOf(string userId)
    {
        lock (_gate)
        {
            return _users.GetValueOrDefault(userId)?.GroupId ?? 0;
        }
    }

    public void TeamChanged(string userId, int teamId)
    {
        // The room's tick calls this: a player without an id has no chat to change, and must not fail the tick.
        if (string.IsNullOrEmpty(userId))
        {
            return;
        }

        lock (_gate)
        {
            if (teamId == 0)
            {
                _teams.Remove(userId);
            }
            else
            {
                _teams[userId] = teamId;
            }

            if (_users.TryGetValue(userId, out var user) && user.GroupId != teamId)
            {
                user.GroupId = 0;
            }
        }
    }

    public void TeamDisbanded(int teamId)
    {
        lock (_gate)
        {
            Push(SystemLine(MessageType.Group, TeamDisbandedTag), other => other.GroupId == teamId, except: null);
            _groups.Remove(teamId);
            foreach (var user in _users.Values)
            {
                if (user.GroupId == teamId)
                {
                    user.GroupId = 0;
                }
            }
        }
    }

    /// <summary>The group is the room server's team of the player, or none; a claim of another team changes nothing.</summary>
    private void OnChangeProps(ChatSession session, ChangeClientPropsPacket packet)
    {
        if (LoggedIn(session, null) is not { } user)
        {
            return;
        }

        lock (_gate)
        {
            if (packet.GroupId != 0 && _teams.GetValueOrDefault(user.UserId) != packet.GroupId)
            {
                Log("Refused a group the room server did not give");
                return;
            }

            user.GroupId = packet.GroupId;
        }
    }
}
