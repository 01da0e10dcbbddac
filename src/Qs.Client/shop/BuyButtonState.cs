using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>
/// How a buy button follows a purchase in progress: while busy it takes no press, everything
/// beneath it (inactive objects included) is hidden, and the charge animation plays on it.
/// </summary>
public static class BuyButtonState
{
    /// <summary>
    /// Applies <paramref name="busy"/> to <paramref name="button"/>; a button that is missing or
    /// inactive is left alone and gives false. An offer nothing can buy here keeps the button off.
    /// </summary>
    /// <param name="animation">The button's charge animation; made from <paramref name="animationTemplate"/> by <paramref name="instantiate"/> the first time it is needed.</param>
    public static bool Apply(Button? button, bool busy, bool purchasable, ref Entity? animation, Entity? animationTemplate, Func<Entity, Transform, Entity> instantiate)
    {
        ArgumentNullException.ThrowIfNull(instantiate);
        if (!EngineObject.Exists(button) || !button!.Entity.ActiveSelf)
        {
            return false;
        }

        button.Interactable = !busy && purchasable;
        SetDescendantsActive(button.Transform, !busy);
        if (EngineObject.Exists(animation))
        {
            animation!.SetActive(busy);
        }
        else if (busy && EngineObject.Exists(animationTemplate))
        {
            animation = instantiate(animationTemplate!, button.Transform);
            animation.SetActive(true);
        }

        return true;
    }

    private static void SetDescendantsActive(Transform parent, bool active)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.Entity.SetActive(active);
            SetDescendantsActive(child, active);
        }
    }
}
