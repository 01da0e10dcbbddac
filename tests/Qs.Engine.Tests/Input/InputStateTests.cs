/*
 * Checks the raw input state: key and mouse codes, press and release edges, the wheel, typed text
 * and the cost of a frame. The engine's Key and MouseButton values must equal the Raylib codes,
 * which lets a plain cast turn one into the other. In the frame tests BeginFrame comes first, then
 * the setters, then the queries. BeginFrame keeps what is held and the mouse position, but empties
 * the wheel and the text.
 */
using System.Numerics;
using Qs.Engine.Input;
using Raylib_cs;
using MouseButton = Qs.Engine.Input.MouseButton;

namespace Qs.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Pairs are spread over letters, digits, arrows, function keys and modifiers, so a shifted
    /// block of values shows up by name.
    /// </summary>
    public static TheoryData<Key, KeyboardKey> KeyCodes => new()
    {
        { Key.Space, KeyboardKey.Space },
        { Key.Digit0, KeyboardKey.Zero },
        { Key.Digit9, KeyboardKey.Nine },
        { Key.A, KeyboardKey.A },
        { Key.Q, KeyboardKey.Q },
        { Key.Z, KeyboardKey.Z },
        { Key.GraveAccent, KeyboardKey.Grave },
        { Key.Escape, KeyboardKey.Escape },
        { Key.Enter, KeyboardKey.Enter },
        { Key.Tab, KeyboardKey.Tab },
        { Key.Backspace, KeyboardKey.Backspace },
        { Key.Right, KeyboardKey.Right },
        { Key.Left, KeyboardKey.Left },
        { Key.Down, KeyboardKey.Down },
        { Key.Up, KeyboardKey.Up },
        { Key.F1, KeyboardKey.F1 },
        { Key.F7, KeyboardKey.F7 },
        { Key.F12, KeyboardKey.F12 },
        { Key.LeftShift, KeyboardKey.LeftShift },
        { Key.LeftControl, KeyboardKey.LeftControl },
        { Key.LeftAlt, KeyboardKey.LeftAlt },
        { Key.RightShift, KeyboardKey.RightShift },
        { Key.RightControl, KeyboardKey.RightControl },
        { Key.RightAlt, KeyboardKey.RightAlt },
    };

    [Theory]
    [MemberData(nameof(KeyCodes))]
    public void Key_values_are_the_window_library_codes(Key key, KeyboardKey code) => Assert.Equal((int)code, (int)key);

    [Fact]
    public void Every_key_has_a_window_library_code_and_every_button_a_mouse_code()
    {
        // An undefined cast does not throw in C#, so IsDefined is what catches a key without a
        // Raylib counterpart.
        Assert.All(Enum.GetValues<Key>(), key => Assert.True(Enum.IsDefined((KeyboardKey)(int)key), key.ToString()));
        // Mouse buttons are compared by name, so two swapped values fail even though both are
        // defined in Raylib.
        Assert.All(Enum.GetValues<MouseButton>(), b => Assert.Equal(b.ToString(), ((Raylib_cs.MouseButton)(int)b).ToString()));
    }

    /// <summary>
    /// In the first row the key is down in frames 1 and 2, so it is pressed only in frame 1 and
    /// released only in frame 3. The second row starts with the key down, which counts as a press
    /// because a new state has everything up.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, true, false, false }, new[] { false, true, false, false, false }, new[] { false, false, false, true, false })]
    [InlineData(new[] { true, false, true }, new[] { true, false, true }, new[] { false, true, false })]
    public void Pressed_and_released_compare_a_frame_with_the_one_before(bool[] down, bool[] pressed, bool[] released)
    {
        var input = new InputState();
        for (var frame = 0; frame < down.Length; frame++)
        {
            input.BeginFrame();
            input.SetKey(Key.Space, down[frame]);
            input.SetMouseButton(MouseButton.Right, down[frame]);

            Assert.Equal(down[frame], input.IsKeyDown(Key.Space));
            Assert.Equal(pressed[frame], input.IsKeyPressed(Key.Space));
            Assert.Equal(released[frame], input.IsKeyReleased(Key.Space));
            Assert.Equal(down[frame], input.IsMouseButtonDown(MouseButton.Right));
            Assert.Equal(pressed[frame], input.IsMouseButtonPressed(MouseButton.Right));
            Assert.Equal(released[frame], input.IsMouseButtonReleased(MouseButton.Right));
            // A key and a button never set must stay up, which catches state written to the wrong
            // slot.
            Assert.False(input.IsKeyDown(Key.Enter));
            Assert.False(input.IsMouseButtonDown(MouseButton.Left));
        }
    }

    [Fact]
    public void Wheel_and_typed_text_last_one_frame_and_the_mouse_stays_where_it_was()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetMouse(new Vector2(10, 20));
        input.AddWheel(1f);
        input.AddWheel(0.5f);
        input.AddTypedChar('П');
        input.AddTypedChar('!');

        // Wheel steps within a frame add up: 1 + 0.5 = 1.5.
        Assert.Equal(1.5f, input.MouseWheel);
        Assert.Equal("П!", input.TypedText.ToString());

        input.BeginFrame();
        Assert.Equal(0f, input.MouseWheel);
        Assert.True(input.TypedText.IsEmpty);
        Assert.Equal(new Vector2(10, 20), input.MousePosition);
    }

    [Fact]
    public void Text_beyond_the_capacity_of_a_frame_is_dropped()
    {
        var input = new InputState();
        for (var i = 0; i < InputState.TypedTextCapacity + 5; i++)
        {
            input.AddTypedChar((char)('a' + (i % 26)));
        }

        Assert.Equal(InputState.TypedTextCapacity, input.TypedText.Length);
        // The letters run from 'a', so an 'a' in front shows that the five extra characters were
        // dropped at the end. Had the oldest been pushed out, the text would begin with 'f'.
        Assert.Equal('a', input.TypedText[0]);
    }

    [Fact]
    public void An_unknown_key_or_button_is_an_error()
    {
        var input = new InputState();

        // 100 lies in a gap between defined codes, so a check against the highest code alone would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetKey((Key)100, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.IsKeyDown((Key)(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.IsKeyPressed((Key)9999));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetMouseButton((MouseButton)3, true));
    }

    [Fact]
    public void A_frame_of_input_allocates_nothing()
    {
        var input = new InputState();
        // One frame runs before measuring, so that allocations made once on first use are not
        // counted.
        RunFrame(input, 0);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame < 100; frame++)
        {
            RunFrame(input, frame);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void RunFrame(InputState input, int frame)
    {
        input.BeginFrame();
        input.SetKey(Key.W, frame % 2 == 0);
        input.SetMouse(new Vector2(frame, frame));
        input.SetMouseButton(MouseButton.Left, frame % 3 == 0);
        input.AddWheel(0.25f);
        input.AddTypedChar('x');
        // The single | evaluates all three queries, where || would stop at the first true one and
        // leave the others unmeasured.
        _ = input.IsKeyPressed(Key.W) | input.IsKeyReleased(Key.W) | input.IsMouseButtonPressed(MouseButton.Left);
        _ = input.TypedText.Length;
    }
}
