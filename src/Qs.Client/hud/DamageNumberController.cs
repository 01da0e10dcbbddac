/*
 * Loads two number templates at start and places copies of them on the bubble of a target that was
 * hit or missed. OnStartLoader has to finish first, because until then the templates are null and
 * the Show methods do nothing. Both Show methods go through Spawn, which centres the copy, sets
 * its value and lets StackOver make room among the older numbers. Each copy then rises, fades and
 * destroys itself.
 */
using System.Numerics;
using Core;
using Qs.Client.Play;
using Qs.Client.Play.Effects;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hud;

/// <summary>Spawns the floating damage numbers and miss markers on the bubbles of the views hit.</summary>
public class DamageNumberController : ManagedMonoBeh, ITypeProvider, IOnStartLoader, IDamageNumbers
{
    /// <summary>The most numbers one bubble shows at once.</summary>
    public const int MaxStacked = 3;

    private DamageNumber? _damageNumberPref;
    private DamageNumber? _damageNumberMissPref;

    [field: TemplateField]
    public AssetReference DamageNumGoPref { get; set; } = new(HudTemplateKeys.DamageNumber);

    [field: TemplateField]
    public AssetReference DamageNumMissPref { get; set; } = new(HudTemplateKeys.DamageNumberMiss);

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(DamageNumberController);
        yield return typeof(IDamageNumbers);
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        // A missing store stops the start with an exception instead of leaving the numbers
        // silently absent.
        var assets = container.Resolve<AssetStore>()
            ?? throw new InvalidOperationException("No asset store for the damage numbers");
        _damageNumberPref = await Load(assets, DamageNumGoPref);
        _damageNumberMissPref = await Load(assets, DamageNumMissPref);
    }

    public void ShowDamage(IBulletTarget? target, int damage) => Spawn(_damageNumberPref, target, damage);

    public void ShowMissShot(IBulletTarget? target) => Spawn(_damageNumberMissPref, target, null);

    protected internal override void Initialize(IContainer container)
    {
    }

    private static async Task<DamageNumber> Load(AssetStore assets, AssetReference reference)
    {
        var load = assets.LoadAssetAsync<Entity>(reference.RuntimeKey);
        await load.Task;
        // A load that succeeds but yields an entity without a DamageNumber counts as failed too;
        // the operation's own exception, if there is one, is passed on as the inner one.
        if (load.Status != AsyncOperationStatus.Succeeded || load.Result?.GetComponent<DamageNumber>() is not { } number)
        {
            throw new InvalidOperationException("Addressable error. Cant load " + reference.RuntimeKey, load.OperationException);
        }

        return number;
    }

    private void Spawn(DamageNumber? template, IBulletTarget? target, int? value)
    {
        // The bubble may be gone by the time a hit is shown, so a missing or dead one just drops
        // the number.
        if (template is null || target?.Bubble?.ScreenRect is not { IsAlive: true } bubble)
        {
            return;
        }

        var number = Engine.Instantiate(template, bubble.Transform);
        number.Transform.LocalPosition = Vector3.Zero;
        number.Transform.LocalScale = Vector3.One;
        if (number.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        // A miss passes null, which keeps the template's own text.
        number.SetValue(value);
        StackOver(bubble.Transform, number);
    }

    /// <summary>
    /// Numbers of hits in quick succession would stand on one another: the older ones still low on the
    /// bubble move up over the newest, and beyond <see cref="MaxStacked"/> the oldest go.
    /// </summary>
    private static void StackOver(Transform bubble, DamageNumber newest)
    {
        var floor = newest.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        var stacked = 1;
        // Goes from the last child back, so newer numbers are met first and destroying one does
        // not shift the indexes still to visit.
        for (var i = bubble.ChildCount - 1; i >= 0; i--)
        {
            var child = bubble.GetChild(i);
            if (child == newest.Transform || child.Entity.GetComponent<DamageNumber>() is null || child.Entity.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            // The newest counts as one, so two older numbers stay and the rest are destroyed.
            if (++stacked > MaxStacked)
            {
                child.Entity.Destroy();
                continue;
            }

            var at = rect.AnchoredPosition;
            if (at.Y < floor)
            {
                rect.AnchoredPosition = at with { Y = floor };
            }

            // With heights of 30, floor starts at 30: an older number at 10 moves to 30 and floor
            // becomes 60; the next, at 75, stays and floor becomes 105.
            floor = MathF.Max(at.Y, floor) + rect.SizeDelta.Y;
        }
    }
}
