namespace Qs.Client.Play.Mobs;

/// <summary>A plain moving mob.</summary>
public sealed class StandartMob : MobViewBaseBehavior
{
}
