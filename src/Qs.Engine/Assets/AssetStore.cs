using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using R3;

namespace Qs.Engine.Assets;

/// <summary>
/// The addressable asset store: keys to content files (under the content folder) and to objects,
/// entity templates and scenes that code registers, since there is no editor to author them.
/// Every operation gives a handle at once and ends at the earliest in the next frame, in the frame's
/// continuation phase; a key that holds nothing, a builder that throws or a failed download ends it
/// failed, as a value. A loaded asset is shared by the handles of its key and unloaded when the last
/// of them is released. Main thread only.
/// </summary>
public sealed partial class AssetStore : IFrameRunnerWorkItem, IDisposable
{
    /// <summary>What a scene key ends with; the scene it loads is named after the key without it.</summary>
    public const string SceneFileExtension = ".scene";

    private const string LogPrefix = "Assets";
    private const string TemplatesSceneName = "AssetTemplates";

    private readonly GameEngine _engine;
    private readonly string? _contentRoot;
    private readonly Dictionary<string, Registration> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedAsset> _loaded = new(StringComparer.Ordinal);
    private readonly List<AssetHandle> _pending = new(32);
    private readonly List<AssetHandle> _stepping = new(32);
    private Entity? _templateHolder;
    private bool _disposed;

    /// <param name="contentRoot">The folder whose files load by their path below it; none for code-registered assets only.</param>
    public AssetStore(GameEngine engine, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _contentRoot = contentRoot is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        CacheFolder = Path.Combine(engine.Application.PersistentDataPath, "AssetCache");
        engine.FrameProvider.Register(this);
    }

    /// <summary>The folder that downloaded content is written to.</summary>
    public string CacheFolder { get; }

    /// <summary>Handles given out and not yet released.</summary>
    public int ValidHandleCount { get; private set; }

    /// <summary>Assets held in memory for their keys' handles (templates and instances' templates included).</summary>
    public int LoadedAssetCount => _loaded.Count;

    private LogChannel Log => _engine.Log.For(LogPrefix);

    /// <summary>Registers an object that <paramref name="create"/> makes at the first load of <paramref name="key"/>.</summary>
    public void RegisterObject<T>(string key, Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        Register(key, new Registration(AssetKind.Object, Create: create));
    }

    /// <summary>Registers an entity tree that <paramref name="build"/> fills below the template's root at its first load.</summary>
    public void RegisterTemplate(string key, Action<Entity> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(key, new Registration(AssetKind.Template, BuildTemplate: build));
    }

    /// <summary>Registers a scene under a key ending in <see cref="SceneFileExtension"/>, built by <paramref name="build"/> at each load.</summary>
    public void RegisterScene(string key, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (key is null || !key.EndsWith(SceneFileExtension, StringComparison.Ordinal) || key.Length == SceneFileExtension.Length)
        {
            throw new ArgumentException($"A scene key is a name followed by \"{SceneFileExtension}\", not \"{key}\".", nameof(key));
        }

        Register(key, new Registration(AssetKind.Scene, BuildScene: build));
    }

    /// <summary>What the store holds under <paramref name="key"/>, or none.</summary>
    public AssetKind? KindOf(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (_registered.TryGetValue(key, out var registration))
        {
            return registration.Kind;
        }

        return ContentPath(key) is null ? null : AssetKind.File;
    }

    /// <summary>
    /// Loads the asset of <paramref name="key"/> as a <typeparamref name="T"/>: a registered object, a
    /// template's root entity or one of its root's components, or a content file as a
    /// <see cref="TextAsset"/> or its text.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>(string key)
    {
        var handle = NewHandle<T>(key, "LoadAsset " + key);
        if (KindOf(key) is null or AssetKind.Scene)
        {
            return Fail(handle, new InvalidKeyException(key ?? ""));
        }

        handle.Work = () =>
        {
            if (!Downloaded(handle))
            {
                return false;
            }

            var asset = Acquire(key);
            if (!TryCast(asset, out T? result))
            {
                Release(asset);
                handle.Fail(new InvalidKeyException(key, $"The asset under '{key}' is {Describe(asset.Value)}, not {typeof(T).Name}."));
                return true;
            }

            handle.ReleaseAction = () => Release(asset);
            handle.Succeed(result);
            return true;
        };
        return Start(handle);
    }

    /// <summary>Copies the template of <paramref name="key"/> under <paramref name="parent"/> (none: a root of the active scene); releasing the handle destroys the copy.</summary>
    public AssetHandle<Entity> InstantiateAsync(string key, Transform? parent = null)
    {
        var handle = NewHandle<Entity>(key, "Instantiate " + key);
        if (KindOf(key) != AssetKind.Template)
        {
            return Fail(handle, new InvalidKeyException(key ?? "", $"No template is stored under the key '{key}'."));
        }

        handle.Work = () =>
        {
            if (!Downloaded(handle))
            {
                return false;
            }

            var asset = Acquire(key);
            Entity copy;
            try
            {
                copy = _engine.Instantiate((Entity)asset.Value, parent);
            }
            catch
            {
                Release(asset);
                throw;
            }

            handle.ReleaseAction = () =>
            {
                if (EngineObject.Exists(copy))
                {
                    copy.Destroy();
                }

                Release(asset);
            };
            handle.Succeed(copy);
            return true;
        };
        return Start(handle);
    }

    /// <summary>Where the asset of <paramref name="key"/> is found: one location, or none (a success with an empty list).</summary>
    public AssetHandle<IReadOnlyList<ResourceLocation>> LoadResourceLocationsAsync(string key)
    {
        var handle = NewHandle<IReadOnlyList<ResourceLocation>>(key, "Locations " + key);
        handle.Work = () =>
        {
            var kind = KindOf(key);
            IReadOnlyList<ResourceLocation> found = kind is null
                ? []
                : [new ResourceLocation(key, kind == AssetKind.File ? "content/" + key : "code:" + key, kind.Value)];
            handle.Succeed(found);
            return true;
        };
        return Start(handle);
    }

    /// <summary>
    /// Gives back what the handle holds and makes it invalid: the last handle of a key unloads its
    /// asset, an instance is destroyed, a loaded scene is unloaded. A handle still running ends failed
    /// first, so that whoever awaits it goes on. An invalid handle is left alone.
    /// </summary>
    /// <returns>Whether the handle was valid.</returns>
    public bool Release(AssetHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!handle.IsValid || handle.Store != this)
        {
            return false;
        }

        // Invalid first: whoever awaits a running handle resumes inside Fail and may release it again.
        handle.IsReleased = true;
        ValidHandleCount--;
        if (!handle.IsDone)
        {
            handle.AbandonAction?.Invoke();
            handle.Fail(new InvalidOperationException($"The handle of '{handle.Key}' was released before its operation ended."));
        }

        handle.AbandonAction = null;
        var release = handle.ReleaseAction;
        handle.ReleaseAction = null;
        release?.Invoke();
        return true;
    }

    /// <summary>Completes in the next frame, after memory that only unreferenced objects held has been reclaimed.</summary>
    public Task UnloadUnusedAssetsAsync()
    {
        var handle = NewHandle<bool>("", "UnloadUnusedAssets");
        handle.Work = () =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            handle.Succeed(true);
            Release(handle);
            return true;
        };
        return Start(handle).Task;
    }

    bool IFrameRunnerWorkItem.MoveNext(long frameCount)
    {
        if (_disposed)
        {
            return false;
        }

        AdvanceDownloads();

        // Continuations of completed handles run inline and may start or release handles: a started
        // one waits for the next frame, a released one is skipped.
        _stepping.Clear();
        _stepping.AddRange(_pending);
        foreach (var handle in _stepping)
        {
            if (handle.IsDone || handle.StartFrame >= frameCount)
            {
                continue;
            }

            Step(handle);
        }

        _stepping.Clear();
        _pending.RemoveAll(static h => h.IsDone);
        StartSceneLoads();
        return true;
    }

    /// <summary>Stops the store: handles still running never end, and new operations fail.</summary>
    public void Dispose() => _disposed = true;

    private void Step(AssetHandle handle)
    {
        try
        {
            if (handle.Work?.Invoke() != false)
            {
                handle.Work = null;
            }
        }
        catch (Exception ex)
        {
            if (handle.IsDone)
            {
                Log.Exception(ex, "A completion handler of " + handle.Key + " failed: " + ex.Message);
            }
            else
            {
                handle.Fail(ex);
            }
        }
    }

    private void Register(string key, Registration registration)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!_registered.TryAdd(key, registration))
        {
            throw new ArgumentException($"An asset is already registered under the key '{key}'.", nameof(key));
        }
    }

    private AssetHandle<T> NewHandle<T>(string? key, string debugName)
    {
        ValidHandleCount++;
        return new AssetHandle<T>(this, key ?? "", debugName, _engine.Time.FrameCount);
    }

    private AssetHandle<T> Start<T>(AssetHandle<T> handle)
    {
        if (_disposed)
        {
            return Fail(handle, new ObjectDisposedException(nameof(AssetStore)));
        }

        _pending.Add(handle);
        return handle;
    }

    /// <summary>A handle that has failed already, for a caller that can tell at once.</summary>
    internal AssetHandle<T> Failed<T>(string key, Exception error) => Fail(NewHandle<T>(key, "Failed " + key), error);

    private static AssetHandle<T> Fail<T>(AssetHandle<T> handle, Exception error)
    {
        handle.Fail(error);
        return handle;
    }
}
