using Qs.Engine.Objects;

namespace Qs.Engine.UI;

/// <summary>Fades, disables or lets clicks through a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    [TemplateField]
    private float _alpha = 1f;

    /// <summary>Multiplies the opacity of everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes the widgets below not react to input (they still block clicks).</summary>
    [field: TemplateField]
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer hits pass through everything below to what lies behind.</summary>
    [field: TemplateField]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True makes this group ignore the groups above it.</summary>
    [field: TemplateField]
    public bool IgnoreParentGroups { get; set; }

    protected internal override void OnAttached() => RectTransform.Of(Entity);

    /// <summary>Whether the groups from <paramref name="entity"/> up allow interaction.</summary>
    internal static bool AllowsInteraction(Entity entity)
    {
        for (var t = entity.Transform; t is not null; t = t.Parent)
        {
            var components = t.Entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
