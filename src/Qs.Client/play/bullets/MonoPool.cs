using Qs.Engine.Objects;

namespace Qs.Client.Play.Bullets;

/// <summary>
/// Scene components kept for reuse in named folders, each with an inactive object under the root;
/// a folder hands out its oldest object first. What lies in a folder is switched off where it is
/// rather than moved under the folder's object: moving would take it out of a sibling list of
/// hundreds and put it back again for every projectile, every frame.
/// </summary>
public sealed class MonoPool<T>
    where T : Component
{
    public const string DefaultFolder = "default";
    public const string FolderPrefix = "PoolFolder_";

    private readonly Transform _root;
    private readonly Func<string, T?>? _creator;
    private readonly Dictionary<string, Folder> _folders = [];

    /// <param name="creator">Makes a new object for a folder that is empty; none leaves an empty folder giving none.</param>
    public MonoPool(Transform root, Func<string, T?>? creator)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
        _creator = creator;
    }

    public T? PickUp() => PickUp(DefaultFolder);

    /// <summary>The folder's oldest object, or the creator's new one, under the root.</summary>
    public T? PickUp(string name)
    {
        var item = GetFolder(name).TryGetFirst() ?? _creator?.Invoke(name);
        item?.Transform.SetParent(_root, worldPositionStays: false);
        return item;
    }

    public void PutDown(T item) => PutDown(DefaultFolder, item);

    public void PutDown(string name, T item) => GetFolder(name).Put(item);

    public Folder GetFolder(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_folders.TryGetValue(name, out var folder))
        {
            var entity = new Entity(_root, FolderPrefix + name);
            entity.SetActive(false);
            folder = new Folder(entity.Transform);
            _folders.Add(name, folder);
        }

        return folder;
    }

    /// <summary>One named folder: its hidden object and what lies in it, oldest first, each with whether it was active itself.</summary>
    public sealed class Folder(Transform transform)
    {
        private readonly Queue<(T Item, bool Active)> _items = new();

        public Transform Transform { get; } = transform;

        public int Count => _items.Count;

        /// <summary>The oldest object still alive, taken out of the folder and switched on again if it was on; none when the folder is empty.</summary>
        public T? TryGetFirst()
        {
            while (_items.TryDequeue(out var entry))
            {
                if (entry.Item.IsAlive)
                {
                    entry.Item.Entity.SetActive(entry.Active);
                    return entry.Item;
                }
            }

            return null;
        }

        /// <summary>Keeps the object, switched off where it lies so that it is hidden.</summary>
        public void Put(T item)
        {
            ArgumentNullException.ThrowIfNull(item);
            _items.Enqueue((item, item.Entity.ActiveSelf));
            item.Entity.SetActive(false);
        }
    }
}
