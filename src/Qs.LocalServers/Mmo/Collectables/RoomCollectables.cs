namespace Qs.LocalServers.Mmo.Collectables;

/// <summary>The collectables lying in one room by id, and the map's entries that keep it stocked.</summary>
internal sealed class RoomCollectables
{
    private readonly Dictionary<short, MmoCollectable> _lying = [];
    private short _lastId;

    public List<CollectableSpawn> Spawns { get; } = [];

    public IEnumerable<MmoCollectable> Lying => _lying.Values;

    public int Count => _lying.Count;

    public MmoCollectable? Find(short id) => _lying.GetValueOrDefault(id);

    /// <summary>The next free id from 1, wrapping; none when every id is taken.</summary>
    public short? NextId()
    {
        if (_lying.Count >= short.MaxValue)
            return null;
        do
        {
            _lastId = _lastId == short.MaxValue ? (short)1 : (short)(_lastId + 1);
        }
        while (_lying.ContainsKey(_lastId));
        return _lastId;
    }

    public void Add(MmoCollectable collectable) => _lying.Add(collectable.Id, collectable);

    public bool Remove(MmoCollectable collectable) => _lying.Remove(collectable.Id);
}
