using Qs.Client.Play;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Hud.Died;

/// <summary>Why the local ship died and who killed it.</summary>
public readonly record struct DiedPlayerData(CauseOfDeath CauseOfDeath, IBulletTarget? Killer);
