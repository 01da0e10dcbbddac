using Qs.Engine.Objects;

namespace Core;

/// <summary>Registers a list of scene objects under their ids while its scene is active.</summary>
public sealed class SceneReferenceKeep : Behaviour, IContainerReceiver
{
    private ReferenceContainer? _referenceContainer;

    [field: TemplateField]
    public List<ReferenceInfo>? References { get; set; }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _referenceContainer = container.Resolve<ReferenceContainer>();
        if (_referenceContainer is null || References is null)
        {
            return;
        }

        foreach (var info in References)
        {
            if (EngineObject.Exists(info.Reference))
            {
                _referenceContainer.AddReferenceObject(info.Id, info.Reference);
            }
        }
    }

    public void Suspend()
    {
        if (_referenceContainer is null || References is null)
        {
            return;
        }

        foreach (var info in References)
        {
            _referenceContainer.RemoveReferenceObject(info.Id, info.Reference);
        }
    }

    /// <summary>The object of the first entry with <paramref name="id"/>, or none.</summary>
    public Entity? GetReference(ulong id)
    {
        foreach (var info in References ?? [])
        {
            if (info.Id == id)
            {
                return info.Reference;
            }
        }

        return null;
    }

    /// <summary>The id of the first entry holding <paramref name="obj"/>; 0 when none does.</summary>
    public ulong HasId(Entity? obj)
    {
        foreach (var info in References ?? [])
        {
            if (ReferenceContainer.SameObject(info.Reference, obj))
            {
                return info.Id;
            }
        }

        return 0;
    }

    /// <summary>Appends the entry without looking for duplicates.</summary>
    public void AddReference(ulong id, Entity? obj) => (References ??= []).Add(new ReferenceInfo(obj, id));

    /// <summary>Appends the entry when no entry has the id; true when the id now names <paramref name="obj"/>.</summary>
    public bool AddReferenceCheck(ulong id, Entity? obj)
    {
        References ??= [];
        foreach (var info in References)
        {
            if (info.Id == id)
            {
                return ReferenceContainer.SameObject(info.Reference, obj);
            }
        }

        References.Add(new ReferenceInfo(obj, id));
        return true;
    }
}
