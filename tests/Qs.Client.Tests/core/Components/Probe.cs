using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Core.Components;

/// <summary>
/// A managed component taking every lifecycle call, writing each into its <see cref="Log"/> as
/// "name:call". Its log, hooks and bound types are template fields, so copies share them.
/// </summary>
internal sealed class Probe : ManagedMonoBeh, IUpdatable, IStartable, IPlayable, ITypeProvider
{
    [field: TemplateField]
    public EventLog Log { get; set; } = new();

    [field: TemplateField]
    public Action<Probe>? OnInitialize { get; set; }

    [field: TemplateField]
    public Action<Probe>? OnUpdate { get; set; }

    [field: TemplateField]
    public Action<Probe>? OnPlay { get; set; }

    [field: TemplateField]
    public Type[] Types { get; set; } = [];

    public IContainer? GivenContainer { get; private set; }

    public int Initializations { get; private set; }

    public void CoreStart() => Write("start");

    public void Play()
    {
        Write("play");
        OnPlay?.Invoke(this);
    }

    public void CoreUpdate()
    {
        Write("update");
        OnUpdate?.Invoke(this);
    }

    public IEnumerable<Type> GetTypes() => Types;

    protected internal override void Initialize(IContainer container)
    {
        GivenContainer = container;
        Initializations++;
        Write("init");
        OnInitialize?.Invoke(this);
    }

    protected override void Suspend() => Write("suspend");

    protected override void Evict() => Write("evict");

    public void Write(string call) => Log.Add(Entity.Name + ":" + call);
}
