namespace Qs.Client.Mmo.Players;

/// <summary>A player of the room with its ship view (none where no pool makes views).</summary>
public sealed class PlayerHandler(BasePlayer player, IPlayerView? view)
{
    public BasePlayer Player { get; } = player;

    public IPlayerView? View { get; } = view;

    public void Update(float delta) => Player.Update(delta);
}
