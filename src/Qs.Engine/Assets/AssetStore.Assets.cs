/*
 * Keeps one shared, reference-counted value for each loaded key. Acquire returns the cached entry
 * or has Make produce the value, from the key's registration if it has one and otherwise from a
 * content file. TryCast then views that value as the type the caller asked for. Each Acquire must
 * be paired with one Release of the same entry, since the last one drops the value.
 */
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Qs.Engine.Assets;

public sealed partial class AssetStore
{
    private LoadedAsset Acquire(string key)
    {
        if (!_loaded.TryGetValue(key, out var asset))
        {
            // Make runs before the entry is added, so when it throws nothing is cached and a later
            // load tries again.
            asset = new LoadedAsset(key, Make(key));
            _loaded.Add(key, asset);
        }

        asset.References++;
        return asset;
    }

    private void Release(LoadedAsset asset)
    {
        // With two handles on a key, the first release takes the count from 2 to 1 and stops here;
        // the second reaches 0 and unloads.
        if (--asset.References > 0)
        {
            return;
        }

        _loaded.Remove(asset.Key);
        // The template may have been destroyed already, hence the check; values of other kinds
        // only lose the store's reference.
        if (asset.Value is Entity template && EngineObject.Exists(template))
        {
            template.Destroy();
        }
    }

    private object Make(string key)
    {
        if (!_registered.TryGetValue(key, out var registration))
        {
            return new TextAsset(File.ReadAllBytes(ContentPath(key) ?? throw new InvalidKeyException(key)));
        }

        if (registration.Kind == AssetKind.Object)
        {
            return registration.Create!() ?? throw new InvalidOperationException($"The factory of '{key}' made nothing.");
        }

        var root = new Entity(TemplateHolder().Transform, key);
        try
        {
            registration.BuildTemplate!(root);
        }
        catch
        {
            // Removes the half-built tree, which would otherwise stay below the holder with no
            // entry to release it.
            _engine.DestroyNow(root);
            throw;
        }

        return root;
    }

    /// <summary>The inactive parent of every loaded template, in a scene of the store's own that no scene load touches.</summary>
    private Entity TemplateHolder()
    {
        if (!EngineObject.Exists(_templateHolder))
        {
            var scene = new Scene(_engine, TemplatesSceneName, handle: -1) { IsLoaded = true };
            _templateHolder = new Entity(scene, TemplatesSceneName);
            _templateHolder.SetActive(false);
        }

        return _templateHolder!;
    }

    /// <summary>The file of <paramref name="key"/> below the content folder; none for a key that is no such file or reaches outside the folder.</summary>
    private string? ContentPath(string key)
    {
        if (_contentRoot is null || Path.IsPathRooted(key) || key.Contains('\\') || key.Contains('\0'))
        {
            return null;
        }

        // Resolving ".." first lets the prefix test see the real target; the added separator keeps
        // root "/a/content" from matching "/a/content2/x".
        var full = Path.GetFullPath(Path.Combine(_contentRoot, key));
        return full.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    private static bool TryCast<T>(LoadedAsset asset, out T? result)
    {
        switch (asset.Value)
        {
            // Tried first, so asking for object yields the stored value itself, not a component or
            // text.
            case T direct:
                result = direct;
                return true;
            case Entity root when typeof(Component).IsAssignableFrom(typeof(T)) && root.GetComponent(typeof(T)) is T component:
                result = component;
                return true;
            case TextAsset text when typeof(T) == typeof(string):
                result = (T)(object)text.Text;
                return true;
            default:
                result = default;
                return false;
        }
    }

    private static string Describe(object value) => value switch
    {
        Entity => "a template without that component",
        TextAsset => "a content file",
        _ => "a " + value.GetType().Name,
    };

    private sealed record Registration(
        AssetKind Kind,
        Func<object>? Create = null,
        Action<Entity>? BuildTemplate = null,
        Action<Scene>? BuildScene = null);

    private sealed class LoadedAsset(string key, object value)
    {
        public string Key { get; } = key;

        public object Value { get; } = value;

        public int References { get; set; }
    }
}
