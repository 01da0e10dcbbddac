using Qs.Client.Play.Views;
using Qs.Engine.Animation;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Mobs;

/// <summary>The look of a special mob: its hull parts drawn faint until its animator says it is revealed.</summary>
public sealed class MobRevealLook : Behaviour, IFrameUpdate
{
    private bool _shownRevealed;

    [field: TemplateField]
    public Animator? Animator { get; set; }

    /// <summary>The parts that change, each with its revealed look at the same index.</summary>
    [field: TemplateField]
    public List<ShipHullRenderer> Parts { get; set; } = [];

    [field: TemplateField]
    public List<ShipMaterial> RevealedLooks { get; set; } = [];

    /// <summary>The look of every part while the mob hides.</summary>
    [field: TemplateField]
    public ShipMaterial HiddenLook { get; set; } = ShipMaterial.Camouflage;

    public bool ShownRevealed => _shownRevealed;

    public void OnFrameUpdate()
    {
        var revealed = Animator?.GetBool(SpecialMob.IsRevealed) == true;
        if (revealed == _shownRevealed)
        {
            return;
        }

        _shownRevealed = revealed;
        for (var i = 0; i < Parts.Count && i < RevealedLooks.Count; i++)
        {
            Parts[i].Material = revealed ? RevealedLooks[i] : HiddenLook;
        }
    }
}
