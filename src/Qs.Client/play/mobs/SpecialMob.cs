using Qs.Engine.Animation;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Mobs;

/// <summary>A moving mob that stays hidden in its look until it first takes a target, and stays revealed after.</summary>
public sealed class SpecialMob : MobViewBaseBehavior
{
    /// <summary>The look's parameter of a mob that has shown itself.</summary>
    public static readonly int IsRevealed = Animator.StringToHash("IsRevealed");

    /// <summary>The parameters its look reads.</summary>
    [field: TemplateField]
    public Animator? Animator { get; set; }

    public override void OnFrameUpdate()
    {
        base.OnFrameUpdate();
        if (Target is not null)
        {
            Animator?.SetBool(IsRevealed, true);
        }
    }
}
