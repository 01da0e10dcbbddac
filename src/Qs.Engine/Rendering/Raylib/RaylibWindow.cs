/*
 * Turns renderer calls into Raylib draws and Raylib's device state into InputState. BeginFrame and
 * EndFrame bracket the draws, while a frame guard, a clip stack and the current texture-mode
 * target track what is open in between. Textures and render textures are loaded on first use,
 * marked with this window as Owner and kept until released; fonts are kept until Dispose. Handles
 * released inside a frame wait in pending lists, which EndFrame empties once the batch is drawn.
 * Dispose unloads the cached handles before it closes the window.
 */
using System.Numerics;
using System.Text;
using Qs.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Qs.Engine.Rendering.Raylib;

/// <summary>
/// The desktop window: a resizable Raylib window, multisampled when asked, that draws <see cref="IRenderer"/>
/// calls and reads the keyboard and mouse. One window per process, used from the thread that made it.
/// Escape does not close it; <see cref="CloseRequested"/> reports the window's close button.
/// Text is rasterised at each whole-pixel size it is drawn or measured at, up to the font's
/// <see cref="Font.BaseSize"/> (larger sizes are scaled from that), so small text stays crisp.
/// </summary>
public sealed class RaylibWindow : IRenderer, IInputBackend, IBackendOwner<Texture>, IBackendOwner<RenderTexture>, IDisposable
{
    /// <summary>
    /// Poll casts these values straight to the library's enum, so the numbers in Key must match
    /// those of KeyboardKey. The mouse buttons and gamepad axes below rest on the same rule.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Engine.Input.MouseButton[] Buttons = Enum.GetValues<Engine.Input.MouseButton>();
    /// <summary>
    /// Only the gamepad in this slot is read; others are ignored.
    /// </summary>
    private const int Gamepad = 0;

    /// <summary>
    /// Pairs our buttons with the device's by name rather than by number. The library's Trigger1 is
    /// the shoulder button and its Trigger2 the trigger pressed as a button.
    /// </summary>
    private static readonly (Engine.Input.GamepadButton Ours, Raylib_cs.GamepadButton Device)[] GamepadButtons =
    [
        (Engine.Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.Input.GamepadButton.LeftTriggerButton, Raylib_cs.GamepadButton.LeftTrigger2),
        (Engine.Input.GamepadButton.RightTriggerButton, Raylib_cs.GamepadButton.RightTrigger2),
        (Engine.Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.Input.GamepadButton.Guide, Raylib_cs.GamepadButton.Middle),
        (Engine.Input.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.Input.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Engine.Input.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.Input.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.Input.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.Input.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
    ];

    private static readonly Engine.Input.GamepadAxis[] GamepadAxes = Enum.GetValues<Engine.Input.GamepadAxis>();
    private static readonly int[] Codepoints = FontCodepoints();
    /// <summary>
    /// Pixels of sideways shift for each pixel of height.
    /// </summary>
    private const float ItalicShear = 0.2f;
    /// <summary>
    /// The second, bold pass is shifted by the text size divided by this, though never by less than
    /// one pixel.
    /// </summary>
    private const float BoldOffsetDivisor = 24f;
    /// <summary>
    /// Static because the library keeps a single global window. It is set once a window has opened
    /// and cleared at the end of Dispose.
    /// </summary>
    private static bool _isOpen;

    /// <summary>
    /// The card's copy of each texture with the Texture.Version it holds; Upload compares versions
    /// to see whether the texels must be sent again.
    /// </summary>
    private readonly Dictionary<Texture, (Texture2D Handle, int Version)> _textures = [];
    /// <summary>
    /// Handles already removed from the map but perhaps still used by batched draws; they are
    /// unloaded in EndFrame, or in Dispose if that comes first.
    /// </summary>
    private readonly List<Texture2D> _pendingRelease = [];
    /// <summary>
    /// Keyed by whole-pixel size as well as font, so one font may have several atlases here.
    /// Nothing is evicted before Dispose, so text drawn at many sizes keeps many atlases loaded.
    /// </summary>
    private readonly Dictionary<(Font Font, int Size), RlFont> _fonts = [];
    private readonly Dictionary<RenderTexture, RenderTexture2D> _renderTextures = [];
    private readonly List<RenderTexture2D> _pendingTargetRelease = [];
    private readonly FrameGuard _frame = new();
    private readonly ClipStack _clips = new();
    /// <summary>
    /// The target between BeginTextureMode and EndTextureMode, otherwise null.
    /// </summary>
    private RenderTexture? _textureMode;
    /// <summary>
    /// Scratch space for ToUtf8; its content lasts only until the next call.
    /// </summary>
    private byte[] _utf8 = new byte[256];
    /// <summary>
    /// The screenshot to take at the next EndFrame, or null.
    /// </summary>
    private string? _screenshotPath;
    private bool _disposed;

    /// <param name="multisampling">Whether the window's frame is multisampled (4 samples a pixel), fixed for its life.</param>
    public RaylibWindow(string title = "Qs", int width = 1280, int height = 720, bool multisampling = false)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Checked before any library call, so a refused second window leaves the first one
        // untouched.
        if (_isOpen)
        {
            throw new InvalidOperationException("A window is already open; this back end drives one window per process.");
        }

        // The library's own warnings (glyphs wider than the atlas cell and the like) are not the player's business.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        // Must come before InitWindow: the library reads the flags while it makes the window, and
        // the sample count cannot change afterwards.
        Rl.SetConfigFlags(Flags(multisampling));
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        // Set only after the window proved ready, so a failed attempt does not block a later one.
        _isOpen = true;
        Multisampling = multisampling;
        // Needs the GL context that InitWindow has just made current on this thread.
        RendererName = GlRendererName.Read();
        // The library's default exit key is Escape; the null key turns that off, leaving
        // CloseRequested to the close button.
        Rl.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Whether the frame is multisampled.</summary>
    public bool Multisampling { get; }

    /// <summary>The GL renderer's name, as the driver gives it ("llvmpipe (LLVM ...)" for Mesa's software one); empty when unknown.</summary>
    public string RendererName { get; }

    /// <summary>The window's flags: resizable, and multisampled when asked.</summary>
    public static ConfigFlags Flags(bool multisampling) =>
        ConfigFlags.ResizableWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0);

    /// <summary>Opens a window with the stored multisampling choice; the first one stores the default for its renderer.</summary>
    public static RaylibWindow Open(string title, int width, int height, MultisamplingSetting multisampling)
    {
        ArgumentNullException.ThrowIfNull(multisampling);
        var window = new RaylibWindow(title, width, height, multisampling.ForNextWindow);
        // Deciding the default may write the settings to disk and so may throw. The window is then
        // disposed, because the caller never receives it and the open flag would otherwise stay
        // set.
        try
        {
            multisampling.DecideDefault(window.RendererName);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Asked of the library on each call rather than stored, since the user can resize the window.
    /// </summary>
    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    public bool IsFocused => Rl.IsWindowFocused();

    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>Caps the frame rate; 0 lifts the cap.</summary>
    public void SetTargetFps(int fps)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fps);
        Rl.SetTargetFPS(fps);
    }

    public void BeginFrame(Color clear)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The guard comes first, so if it refuses the call, the clips, the target and the
        // library's drawing state stay as they were.
        _frame.Begin();
        _clips.Clear();
        _textureMode = null;
        Rl.BeginDrawing();
        Rl.ClearBackground(ToRl(clear));
    }

    public void DrawRectangle(Rect rect, Color color)
    {
        _frame.ThrowIfOutside();
        Rl.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void DrawRectangleLines(Rect rect, float thickness, Color color)
    {
        _frame.ThrowIfOutside();
        Rl.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        _frame.ThrowIfOutside();
        Rl.DrawCircleV(center, radius, ToRl(color));
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        _frame.ThrowIfOutside();
        // The ring reaches half the thickness to either side: radius 10 with thickness 4 covers 8
        // to 12. With radius 1 the inner edge would be -1, so it is held at 0 and the shape
        // becomes a disc of radius 3.
        var half = thickness * 0.5f;

        // Zero segments lets the library pick enough for the radius.
        Rl.DrawRing(center, MathF.Max(0f, radius - half), radius + half, 0f, 360f, 0, ToRl(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        _frame.ThrowIfOutside();
        Rl.DrawLineEx(a, b, thickness, ToRl(color));
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        _frame.ThrowIfOutside();
        // Upload makes the copy at the first draw and refreshes it when the version has changed,
        // so texels rewritten between two draws of a frame show only in the second.
        Rl.DrawTexturePro(Upload(texture), ToRl(source), ToRl(destination), origin, rotationDegrees, ToRl(tint));
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _frame.ThrowIfOutside();

        // The library fills only counter-clockwise triangles as seen on the screen (y down).
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        // With y down, a positive cross product means clockwise on the screen. For (0,0), (10,0),
        // (0,10) it is 10 * 10 - 0 = 100, so b and c change places. Corners on one line give 0 and
        // are left alone.
        if (cross > 0)
        {
            (b, c) = (c, b);
        }

        Rl.DrawTriangle(a, b, c, ToRl(color));
    }

    public void DrawTextureNineSlice(Texture texture, Rect source, Insets borders, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        _frame.ThrowIfOutside();
        // The library takes borders in whole pixels, so the casts drop any fraction: 7.9 becomes
        // 7.
        var patch = new NPatchInfo
        {
            Source = ToRl(source),
            Left = (int)borders.Left,
            Top = (int)borders.Top,
            Right = (int)borders.Right,
            Bottom = (int)borders.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Rl.DrawTextureNPatch(Upload(texture), patch, ToRl(destination), origin, rotationDegrees, ToRl(tint));
    }

    public unsafe void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color, FontStyle style = FontStyle.Normal)
    {
        _frame.ThrowIfOutside();
        // The atlas may be smaller than the size asked for; DrawTextEx scales its glyphs to the
        // size passed below.
        var loaded = Load(font, size);
        var italic = (style & FontStyle.Italic) != 0;
        if (italic)
        {
            // Lean the glyphs by shearing about the text's middle line.
            Rlgl.PushMatrix();
            // Gives x' = x - 0.2 * (y - middle). For a line of size 20 the top edge moves 2 pixels
            // right, the bottom edge 2 pixels left and the middle stays put.
            Rlgl.MultMatrixf(new Matrix4x4(
                1, -ItalicShear, 0, ItalicShear * (position.Y + (size / 2f)),
                0, 1, 0, 0,
                0, 0, 1, 0,
                0, 0, 0, 1));
        }

        // The array is pinned because the library reads it through a raw pointer. A null text
        // converts to an empty span, so it draws nothing.
        fixed (byte* utf8 = ToUtf8(text))
        {
            Rl.DrawTextEx(loaded, (sbyte*)utf8, position, size, spacing, ToRl(color));
            if ((style & FontStyle.Bold) != 0)
            {
                // Bold is the same text drawn again a little to the right: 1 pixel up to size 24,
                // 2 pixels at size 48. MeasureText does not count this shift.
                Rl.DrawTextEx(loaded, (sbyte*)utf8, position + new Vector2(MathF.Max(1f, size / BoldOffsetDivisor), 0f), size, spacing, ToRl(color));
            }
        }

        if (italic)
        {
            // Undoes the push above; without it each later draw would be sheared too.
            Rlgl.PopMatrix();
        }
    }

    public unsafe Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        // Takes the atlas from the same Load as DrawText, so measured and drawn widths agree. No
        // frame need be open, but the window must be, as a new size loads an atlas.
        var loaded = Load(font, size);
        fixed (byte* utf8 = ToUtf8(text))
        {
            return Rl.MeasureTextEx(loaded, (sbyte*)utf8, size, spacing);
        }
    }

    public void BeginClip(Rect rect)
    {
        _frame.ThrowIfOutside();
        // Push returns the rectangle to apply, already cut to the clip around it.
        Scissor(_clips.Push(rect));
    }

    public void EndClip()
    {
        _frame.ThrowIfOutside();
        if (_clips.Pop())
        {
            // The library has a single scissor rectangle and no stack, so the outer clip must be
            // set again when an inner one ends.
            Scissor(_clips.Current);
        }
        else
        {
            Rl.EndScissorMode();
        }
    }

    public void BeginTextureMode(RenderTexture target, Color clear)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.ThrowIfDisposed();
        _frame.ThrowIfOutside();
        // Runs before any state changes, so a refused call leaves the target and the clips as they
        // were.
        TextureModes.ThrowIfCannotBegin(_textureMode, _clips);
        // Fetched before the mode is recorded, because making the storage can throw and the mode
        // must then still count as closed.
        var handle = Target(target);
        _textureMode = target;
        Rl.BeginTextureMode(handle);
        Rl.ClearBackground(ToRl(clear));
    }

    public void EndTextureMode()
    {
        _frame.ThrowIfOutside();
        TextureModes.ThrowIfCannotEnd(_textureMode, _clips);
        Rl.EndTextureMode();
        _textureMode = null;
    }

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        _frame.ThrowIfOutside();
        // Sampling a texture while rendering into it has no defined result in GL, so it is refused
        // here.
        if (texture == _textureMode)
        {
            throw new InvalidOperationException("A render texture cannot be drawn into itself.");
        }

        // Render textures are stored bottom row first: flip the source.
        var flipped = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
        // In a texture 100 high, a source at Y 10 with height 30 becomes Y 100 - 10 - 30 = 60 with
        // height -30; the negative height tells the library to flip the rows.
        Rl.DrawTexturePro(Target(texture).Texture, flipped, ToRl(destination), Vector2.Zero, 0f, ToRl(tint));
    }

    /// <summary>
    /// The path is checked now, so a bad one fails at the request rather than at the end of the
    /// frame. A second request before EndFrame replaces the first.
    /// </summary>
    public void RequestScreenshot(string path) => _screenshotPath = ScreenshotPath.Check(path);

    /// <exception cref="IOException">The screenshot asked for could not be written; the frame still ended.</exception>
    public void EndFrame()
    {
        _frame.ThrowIfOutside();
        // If this throws, the frame is still open and the screenshot request is kept.
        TextureModes.ThrowIfOpenAtEnd(_textureMode, _clips);
        var screenshot = _screenshotPath;
        // Cleared before writing, so a failed screenshot is reported once and not tried again next
        // frame.
        _screenshotPath = null;
        try
        {
            if (screenshot is not null)
            {
                // Must precede EndDrawing, which swaps the buffers; the finished frame is read
                // back while it is still in the back buffer.
                WriteScreenshot(screenshot);
            }
        }
        finally
        {
            // EndDrawing flushes the batch, after which no draw refers to the released handles and
            // they can be unloaded. Being in the finally block, this also happens when the
            // screenshot fails.
            Rl.EndDrawing();
            _frame.End();
            foreach (var handle in _pendingRelease)
            {
                Rl.UnloadTexture(handle);
            }

            _pendingRelease.Clear();
            foreach (var handle in _pendingTargetRelease)
            {
                Rl.UnloadRenderTexture(handle);
            }

            _pendingTargetRelease.Clear();
        }
    }

    /// <summary>
    /// Copies the device state into the given input. The library gathers its events in EndDrawing,
    /// so what is read here dates from the last EndFrame.
    /// </summary>
    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in Keys)
        {
            input.SetKey(key, Rl.IsKeyDown((KeyboardKey)key));
        }

        input.SetMouse(Rl.GetMousePosition());
        foreach (var button in Buttons)
        {
            input.SetMouseButton(button, Rl.IsMouseButtonDown((Raylib_cs.MouseButton)button));
        }

        input.AddWheel(Rl.GetMouseWheelMove());
        PollGamepad(input);
        // A code point takes at most two UTF-16 units: U+0041 gives one char, U+1F600 a surrogate
        // pair.
        Span<char> utf16 = stackalloc char[2];
        // GetCharPressed takes one code point off a queue and returns 0 when it is empty, so the
        // loop collects each character typed since the last poll.
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            // Fails for values that are not Unicode scalars, such as lone surrogates; those are
            // skipped and the rest of the queue is still read.
            if (!Rune.TryCreate(codepoint, out var rune))
            {
                continue;
            }

            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
            {
                input.AddTypedChar(utf16[i]);
            }
        }
    }

    private static void PollGamepad(InputState input)
    {
        var connected = Rl.IsGamepadAvailable(Gamepad);
        input.SetGamepadConnected(connected);
        // Without a gamepad only the disconnected state is reported; no button or axis is written.
        if (!connected)
        {
            return;
        }

        foreach (var (ours, device) in GamepadButtons)
        {
            input.SetGamepadButton(ours, Rl.IsGamepadButtonDown(Gamepad, device));
        }

        foreach (var axis in GamepadAxes)
        {
            var value = Rl.GetGamepadAxisMovement(Gamepad, (Raylib_cs.GamepadAxis)axis);

            // The device reports a released trigger as -1; ours rest at 0.
            input.SetGamepadAxis(axis, axis is Engine.Input.GamepadAxis.LeftTrigger or Engine.Input.GamepadAxis.RightTrigger ? (value + 1f) * 0.5f : value);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Set first, so a second call returns at once and BeginFrame refuses to start another
        // frame.
        _disposed = true;
        foreach (var (texture, uploaded) in _textures)
        {
            // Lets another window take the texture later, since Upload rejects one that still has
            // an owner. Render textures are let go in the same way for Target.
            texture.Owner = null;
            Rl.UnloadTexture(uploaded.Handle);
        }

        foreach (var handle in _pendingRelease)
        {
            Rl.UnloadTexture(handle);
        }

        foreach (var font in _fonts.Values)
        {
            Rl.UnloadFont(font);
        }

        foreach (var (target, handle) in _renderTextures)
        {
            target.Owner = null;
            Rl.UnloadRenderTexture(handle);
        }

        foreach (var handle in _pendingTargetRelease)
        {
            Rl.UnloadRenderTexture(handle);
        }

        _renderTextures.Clear();
        _pendingTargetRelease.Clear();
        _textures.Clear();
        _pendingRelease.Clear();
        _fonts.Clear();
        // Comes after the unloading because closing destroys the GL context that those calls need.
        Rl.CloseWindow();
        _isOpen = false;
    }

    void IBackendOwner<Texture>.Release(Texture texture)
    {
        // A texture this window holds no copy of is ignored, so releasing twice does no harm.
        if (!_textures.Remove(texture, out var uploaded))
        {
            return;
        }

        if (_frame.InFrame)
        {
            // Draws of this frame may still point at it until the batch is flushed.
            _pendingRelease.Add(uploaded.Handle);
        }
        else
        {
            Rl.UnloadTexture(uploaded.Handle);
        }
    }

    void IBackendOwner<RenderTexture>.Release(RenderTexture texture)
    {
        if (!_renderTextures.Remove(texture, out var handle))
        {
            return;
        }

        // As with textures, draws batched in this frame may still sample the target, so unloading
        // waits for EndFrame.
        if (_frame.InFrame)
        {
            _pendingTargetRelease.Add(handle);
        }
        else
        {
            Rl.UnloadRenderTexture(handle);
        }
    }

    /// <summary>
    /// Returns the storage for a render texture, making it on first use. There is no version to
    /// compare as in Upload, since its content is drawn on the card and never sent from memory.
    /// </summary>
    private RenderTexture2D Target(RenderTexture texture)
    {
        if (_renderTextures.TryGetValue(texture, out var made))
        {
            return made;
        }

        // It is not in our map, so an owner that is set must be another renderer, whose handles
        // mean nothing here.
        if (texture.Owner is not null)
        {
            throw new InvalidOperationException("The render texture belongs to another renderer.");
        }

        var handle = Rl.LoadRenderTexture(texture.Width, texture.Height);
        // Checked before the owner and the map are set, so a failure leaves the render texture
        // unclaimed.
        if (!Rl.IsRenderTextureValid(handle))
        {
            throw new InvalidOperationException($"A {texture.Width}x{texture.Height} render texture could not be made.");
        }

        Rl.SetTextureFilter(handle.Texture, TextureFilter.Bilinear);
        texture.Owner = this;
        _renderTextures.Add(texture, handle);
        return handle;
    }

    /// <summary>
    /// The scissor takes whole pixels: the corner is rounded down and the size up, so X 10.6 with
    /// width 5.2 becomes 10 and 6.
    /// </summary>
    private void Scissor(Rect clip) =>
        Rl.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    /// <summary>
    /// Returns the handle to draw with, in one of three ways: the cached copy as it is, the cached
    /// copy with its texels rewritten, or a new copy. The handle of a texture stays the same until
    /// it is released.
    /// </summary>
    private unsafe Texture2D Upload(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var uploaded))
        {
            if (uploaded.Version != texture.Version)
            {
                // Draws batched before the rewrite must still show the old texels.
                Rlgl.DrawRenderBatchActive();
                UpdateTexels(uploaded.Handle, texture);
                _textures[texture] = (uploaded.Handle, texture.Version);
            }

            return uploaded.Handle;
        }

        if (texture.Owner is not null)
        {
            throw new InvalidOperationException("The texture belongs to another renderer.");
        }

        Texture2D handle;
        var floats = texture.Format == TextureFormat.Rgba32Float;
        var eightBit = texture.Image is { } pixels ? pixels.Pixels : default;
        // Pinned only for the load, which copies the texels to the card. Pinning an empty span
        // gives a null pointer, so a texture without an image leaves bytes null and Data points to
        // the float texels.
        fixed (byte* bytes = eightBit)
        fixed (Vector4* texels = texture.FloatTexels)
        {
            var image = new RlImage
            {
                Data = floats ? (void*)texels : bytes,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = floats ? PixelFormat.UncompressedR32G32B32A32 : PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Rl.LoadTextureFromImage(image);
        }

        if (!Rl.IsTextureValid(handle))
        {
            throw new InvalidOperationException($"A {texture.Width}x{texture.Height} texture could not be uploaded.");
        }

        // Filter and wrap are set only here, when the copy is made; a later version change sends
        // texels alone.
        Rl.SetTextureFilter(handle, texture.Filter == TextureFilterMode.Nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(handle, texture.Wrap == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        texture.Owner = this;
        _textures.Add(texture, (handle, texture.Version));
        return handle;
    }

    /// <summary>
    /// Overwrites the whole texture in place, so the span must hold as many texels, in the same
    /// format, as the handle was made with.
    /// </summary>
    private static void UpdateTexels(Texture2D handle, Texture texture)
    {
        if (texture.Image is { } image)
        {
            Rl.UpdateTexture(handle, image.Pixels);
        }
        else
        {
            Rl.UpdateTexture(handle, texture.FloatTexels);
        }
    }

    private RlFont Load(Font font, float size)
    {
        ArgumentNullException.ThrowIfNull(font);
        // Rounds to whole pixels within 1 and BaseSize. With a BaseSize of 64, size 12.4 loads at
        // 12, 0.3 at 1 and 80 at 64.
        var pixels = Math.Clamp((int)MathF.Round(size), 1, font.BaseSize);
        if (_fonts.TryGetValue((font, pixels), out var loaded))
        {
            return loaded;
        }

        if (!File.Exists(font.Path))
        {
            throw new FileNotFoundException("The font file is missing.", font.Path);
        }

        loaded = Rl.LoadFontEx(font.Path, pixels, Codepoints, Codepoints.Length);
        // On failure the library hands back its built-in font, which is itself valid, so the
        // texture ids are compared to tell that case apart.
        if (!Rl.IsFontValid(loaded) || loaded.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            throw new InvalidDataException($"\"{font.Path}\" could not be loaded as a font.");
        }

        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        _fonts.Add((font, pixels), loaded);
        return loaded;
    }

    private static void WriteScreenshot(string path)
    {
        // Draws are batched: flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        // The image is unmanaged memory owned here, hence the finally block that unloads it even
        // if the export fails.
        var image = Rl.LoadImageFromScreen();
        try
        {
            // ExportImage does not create folders, so the folder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Rl.ExportImage(image, path))
            {
                throw new IOException($"The screenshot could not be written to \"{path}\".");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The text as a NUL-terminated UTF-8 string in a buffer reused between calls.</summary>
    private byte[] ToUtf8(ReadOnlySpan<char> text)
    {
        // The extra byte is for the closing NUL.
        var needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (_utf8.Length < needed)
        {
            // At least doubles, so growing texts do not allocate each time: from 256, a need of
            // 300 gives 512 and a need of 600 gives 600.
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        // GetBytes returns the number of bytes written, which is the index just past the text.
        // Older bytes beyond the NUL do no harm, as the library stops reading there; a NUL inside
        // the text ends it early in the same way.
        _utf8[Encoding.UTF8.GetBytes(text, _utf8)] = 0;
        return _utf8;
    }

    /// <summary>Basic Latin, Latin-1, Cyrillic, so a second language can be shown, and the general punctuation (dashes, quotes, ellipsis).</summary>
    private static int[] FontCodepoints()
    {
        // Each atlas is built from this list, so a character outside it has no glyph of its own,
        // even if the font file has one. Longer ranges make every loaded size larger.
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x400, 0x4FF);
        AddRange(codepoints, 0x2010, 0x203A);
        return [.. codepoints];
    }

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        // Both ends are included: 0x20 to 0x7E adds 95 code points.
        for (var c = first; c <= last; c++)
        {
            codepoints.Add(c);
        }
    }

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
