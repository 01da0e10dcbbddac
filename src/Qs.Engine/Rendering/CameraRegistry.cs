namespace Qs.Engine.Rendering;

/// <summary>The enabled cameras of one engine, by depth (equal depths in the order they were enabled).</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    internal CameraRegistry()
    {
    }

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The first enabled camera marked <see cref="Camera.IsMain"/> by depth, or none.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsMain)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        Sort();
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    // Insertion sort keeps equal depths in enabling order.
    internal void Sort()
    {
        for (var i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var j = i;
            for (; j > 0 && _cameras[j - 1].Depth > camera.Depth; j--)
            {
                _cameras[j] = _cameras[j - 1];
            }

            _cameras[j] = camera;
        }
    }
}
