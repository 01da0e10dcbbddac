using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Effects;

/// <summary>The muzzle flashes at a ship's weapon mounts, taken from a pool rooted at this component.</summary>
public sealed class WeaponViewManager : Behaviour
{
    private readonly Stack<WeaponView> _pool = [];

    [field: TemplateField]
    public Entity? FlashTemplate { get; set; }

    [field: TemplateField]
    public bool FlipX { get; set; }

    [field: TemplateField]
    public bool FlipY { get; set; }

    [field: TemplateField]
    public bool FlipZ { get; set; }

    [field: TemplateField]
    public List<Transform> Mounts { get; set; } = [];

    /// <summary>Flashes waiting in the pool.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>A flash at every mount, in order; stops at the first mount no flash can be had for.</summary>
    public void ShowImpact()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(Flip(FlipY), Flip(FlipX), Flip(FlipZ));
        foreach (var mount in Mounts)
        {
            if (Take() is not { } flash)
            {
                return;
            }

            flash.SetParent(mount);
            flash.Entity.SetActive(true);
            flash.Restart();
            flash.Transform.LocalPosition = Vector3.Zero;
            flash.Transform.LocalRotation = rotation;
        }
    }

    private static float Flip(bool on) => on ? MathF.PI : 0f;

    private WeaponView? Take()
    {
        while (_pool.TryPop(out var pooled))
        {
            if (pooled.IsAlive)
            {
                return pooled;
            }
        }

        if (FlashTemplate is not { IsAlive: true } template)
        {
            return null;
        }

        var copy = Engine.Instantiate(template, Transform);
        var view = copy.AddComponent<WeaponView>();
        view.Init(PutDown);
        return view;
    }

    private void PutDown(WeaponView view)
    {
        if (!view.IsAlive || _pool.Contains(view))
        {
            return;
        }

        view.SetParent(Transform);
        view.Entity.SetActive(false);
        _pool.Push(view);
    }
}
