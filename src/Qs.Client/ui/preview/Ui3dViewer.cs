using System.Globalization;
using System.Numerics;
using Core;
using ExtensionsFolder;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Preview;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>
/// Shows a live 3-D model inside a flat element: loads the model's template by key, places a copy at a
/// reserved spot far from the play area, points a preview camera of its own at it, renders it into a
/// texture the size of <see cref="Image"/> and shows that texture, optionally turning the model.
/// One viewer holds at most one model, texture and camera; <see cref="Hide"/> destroys them.
/// </summary>
public sealed class Ui3dViewer : Behaviour, IUpdatable, IContainerReceiver, IDestroyHandler
{
    private const int LastSlot = 980;
    private static readonly Vector3 FirstSpot = new(1000f, 2000f, 1000f);

    private Transform? _currentIntance;
    private RenderTexture? _texture;
    private PreviewCamera? _camera;
    private CancellationTokenSource? _cancellationToken;
    private string _loadAddressInProgress = "";
    private AssetStore? _assets;

    /// <summary>The element that shows the texture.</summary>
    [field: TemplateField]
    public RawImage? Image { get; set; }

    /// <summary>Shown in place of the image while a model loads.</summary>
    [field: TemplateField]
    public Entity? LoadingImage { get; set; }

    /// <summary>The camera's offset from the model.</summary>
    [field: TemplateField]
    public Vector3 OffsetCam { get; set; } = new(0f, 0.5f, -2.5f);

    [field: TemplateField]
    public bool IsObjectRotate { get; set; }

    /// <summary>Degrees per second about the x, y and z axes.</summary>
    [field: TemplateField]
    public Vector3 SpeedRotate { get; set; }

    /// <summary>The scene updates the viewer only while it shows a model.</summary>
    bool IEnabled.Enabled => _currentIntance is not null;

    public bool DisableIsObjectRotate => !IsObjectRotate;

    public Transform? CurrentInstance => _currentIntance;

    public RenderTexture? Texture => _texture;

    public PreviewCamera? Camera => _camera;

    private LogChannel Log => Engine.Log.For("");

    /// <summary>Loads the model under <paramref name="address"/> and shows it; nothing while that very model is loading.</summary>
    public void ShowFromAddressable(string address) => _ = ShowFromAddressableAsync(address);

    /// <summary>Shows a copy of <paramref name="template"/> in place of whatever was shown.</summary>
    public void Show(Entity? template)
    {
        if (template is null)
        {
            return;
        }

        var counter = Engine.Shared<SlotCounter>();
        counter.Slot = counter.Slot >= LastSlot ? 0 : counter.Slot + 1;
        Hide();
        var instance = Engine.Instantiate(template, FirstSpot + new Vector3(100f * counter.Slot, 0f, 0f), Quaternion.Identity);
        instance.Name = Transform.GetPath();
        _currentIntance = instance.Transform;
        SetUpCamera(instance);
    }

    /// <summary>Ends the preview and any load in progress.</summary>
    public void Hide()
    {
        _loadAddressInProgress = "";
        _cancellationToken?.Cancel();
        _cancellationToken = null;
        if (_currentIntance is not null)
        {
            Engine.Destroy(_currentIntance.Entity);
            _currentIntance = null;
        }

        if (Image is not null)
        {
            Image.RenderTexture = null;
        }

        _texture?.Dispose();
        _texture = null;
        if (_camera is not null)
        {
            Engine.Destroy(_camera.Entity);
            _camera = null;
        }
    }

    /// <summary>Turns the model about its own position by the speeds that are above 0.</summary>
    public void CoreUpdate()
    {
        if (_texture is null || !IsObjectRotate || _currentIntance is not { } instance)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        var speed = SpeedRotate;
        if (speed.X > 0f)
        {
            Turn(instance, -Vector3.UnitX, speed.X * dt);
        }

        if (speed.Y > 0f)
        {
            Turn(instance, Vector3.UnitY, speed.Y * dt);
        }

        if (speed.Z > 0f)
        {
            Turn(instance, Vector3.UnitZ, speed.Z * dt);
        }
    }

    /// <summary>The template under <paramref name="key"/> from the asset store; none when the load was cancelled or failed (logged).</summary>
    public async Task<Entity?> LoadAddressable(string key, CancellationToken cancellationToken)
    {
        if (_assets is null)
        {
            Log.Error("Addressable error. Cant load " + key);
            return null;
        }

        var load = _assets.LoadAssetAsync<Entity>(key);
        try
        {
            await load.Task.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return null;
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return null;
        }

        if (load.Status != AsyncOperationStatus.Succeeded || load.Result is not { } template)
        {
            Log.Error("Addressable error. Cant load " + key);
            return null;
        }

        return template;
    }

    /// <summary>Shows the loading object in place of the image, or the image again.</summary>
    public void LoadingImageSetActive(bool active)
    {
        if (LoadingImage is null)
        {
            return;
        }

        LoadingImage.SetActive(active);
        if (Image is not null)
        {
            Image.Enabled = !active;
        }
    }

    /// <summary>An HTML colour ("#RGB", "#RRGGBB" or "#RRGGBBAA"); opaque black, logged, for anything else.</summary>
    public Color HexToColor(string hex)
    {
        if (TryParseHex(hex, out var color))
        {
            return color;
        }

        Log.Error("Invalid hexadecimal color code: " + hex);
        return Color.Black;
    }

    public void Initialize(IContainer container) => _assets = container.Resolve<AssetStore>();

    public void Suspend()
    {
    }

    public void OnDestroyed() => Hide();

    private static void Turn(Transform instance, Vector3 axis, float degrees) =>
        instance.Rotation = Quaternion.CreateFromAxisAngle(axis, degrees * (MathF.PI / 180f)) * instance.Rotation;

    private static bool TryParseHex(string? hex, out Color color)
    {
        color = Color.Black;
        if (hex is not { Length: > 1 } || hex[0] != '#')
        {
            return false;
        }

        var digits = hex.AsSpan(1);
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        switch (digits.Length)
        {
            case 3:
                color = new Color((byte)(((value >> 8) & 0xF) * 17), (byte)(((value >> 4) & 0xF) * 17), (byte)((value & 0xF) * 17));
                return true;
            case 6:
                color = new Color((byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            case 8:
                color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            default:
                return false;
        }
    }

    private async Task ShowFromAddressableAsync(string address)
    {
        if (string.Equals(address, _loadAddressInProgress, StringComparison.Ordinal))
        {
            return;
        }

        _loadAddressInProgress = address;
        LoadingImageSetActive(true);
        _cancellationToken?.Cancel();
        var source = new CancellationTokenSource();
        _cancellationToken = source;
        var template = await LoadAddressable(address, source.Token);
        if (!ReferenceEquals(_cancellationToken, source))
        {
            // A later load or a hide took over.
            return;
        }

        _loadAddressInProgress = "";
        _cancellationToken = null;
        if (template is not null && IsAlive)
        {
            Show(template);
            LoadingImageSetActive(false);
        }
    }

    /// <summary>A texture the size of the image, and a camera looking at the model with its light at the camera.</summary>
    private void SetUpCamera(Entity instance)
    {
        if (Image is null)
        {
            return;
        }

        var size = Image.RectTransform.Size;
        var width = (int)size.X;
        var height = (int)size.Y;
        if (width < 1 || height < 1)
        {
            return;
        }

        _texture = new RenderTexture(width, height);
        Image.RenderTexture = _texture;
        if (_camera is null)
        {
            _camera = Engine.CreateEntity("Ui3dViewerCam").AddComponent<PreviewCamera>();
            _camera.ClearColor = Color.Transparent;
            _camera.LightColor = HexToColor("#FFF4D6");
        }

        _camera.Target = _texture;
        _camera.Subject = instance;
        var position = instance.Transform.Position;
        _camera.Transform.Position = position + OffsetCam;
        _camera.LookAt = position;
    }

    private sealed class SlotCounter
    {
        public int Slot { get; set; }
    }
}
