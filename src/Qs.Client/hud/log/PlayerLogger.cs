using Qs.Client.Play;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Hud.Log;

/// <summary>The in-game event log.</summary>
public class PlayerLogger
{
    public void AttackLog(string name)
    {
    }

    public void StopAttackLog(string name)
    {
    }

    public void DestroyLog(string name)
    {
    }

    public void DestroyedYouByNameLog(CauseOfDeath cause, IBulletTarget? killer)
    {
    }
}
