/*
 * Checks how keys, gamepad and mouse feed the named axes and buttons of an InputState. Each test
 * sets raw device state through the setters, as a window loop would, and then asks for a named
 * value. Presses depend on BeginFrame, which makes the present state the one that later changes
 * are compared with. Gamepad values count only while the pad is marked as connected.
 */
using Qs.Engine.Input;

namespace Qs.Engine.Tests.Input;

public sealed class InputAxesTests
{
    [Theory]
    [InlineData(new[] { Key.D }, 1f)]
    [InlineData(new[] { Key.Left }, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f)]
    [InlineData(new[] { Key.A, Key.Right }, 0f)]
    [InlineData(new Key[0], 0f)]
    public void Keys_give_the_horizontal_axis_and_opposite_keys_cancel(Key[] down, float expected)
    {
        var input = new InputState();
        foreach (var key in down)
        {
            input.SetKey(key, true);
        }

        Assert.Equal(expected, input.GetAxis(InputAxes.Horizontal));
    }

    /// <summary>
    /// With the stick at 0.3 and D giving 1, the axis is 1, not the sum 1.3. A stick value of 2 is
    /// clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, 0.3f)]
    [InlineData(0.3f, true, 1f)]
    [InlineData(-0.6f, false, -0.6f)]
    [InlineData(2f, false, 1f)]
    public void The_gamepad_stick_and_the_keys_combine_by_the_larger_magnitude(float stickX, bool keyD, float expected)
    {
        var input = new InputState();
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, stickX);
        input.SetKey(Key.D, keyD);

        Assert.Equal(expected, input.GetAxis(InputAxes.Horizontal));
    }

    [Fact]
    public void Stick_up_is_positive_on_the_vertical_axes_and_a_disconnected_pad_counts_for_nothing()
    {
        var input = new InputState();
        // Set before the pad is connected, so the axis must stay at 0.
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.8f);
        Assert.Equal(0f, input.GetAxis(InputAxes.Vertical));

        input.SetGamepadConnected(true);
        // The device reports up as negative, so the vertical axes flip the sign: -0.8 becomes 0.8.
        // The horizontal axis below keeps its sign.
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.8f);
        input.SetGamepadAxis(GamepadAxis.RightY, 0.5f);
        input.SetGamepadAxis(GamepadAxis.RightX, -0.25f);
        Assert.Equal(0.8f, input.GetAxis(InputAxes.Vertical));
        Assert.Equal(-0.5f, input.GetAxis(InputAxes.RightStickVertical));
        Assert.Equal(-0.25f, input.GetAxis(InputAxes.RightStickHorizontal));
        input.SetKey(Key.S, true);
        // S gives -1, whose magnitude beats the stick's 0.8, so the key wins although the two
        // point in opposite directions.
        Assert.Equal(-1f, input.GetAxis(InputAxes.Vertical));

        input.SetGamepadConnected(false);
        // Connecting again must not bring back the 0.5 set earlier, because disconnecting clears
        // the stored axes.
        input.SetGamepadConnected(true);
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.RightY));
    }

    [Fact]
    public void An_axis_can_be_remapped_and_an_unknown_one_is_an_error()
    {
        var input = new InputState();
        input.Axes.Define("Zoom", [Key.E], [Key.Q], GamepadAxis.RightTrigger);
        input.SetKey(Key.Q, true);

        Assert.Equal(-1f, input.GetAxis("Zoom"));
        Assert.Throws<KeyNotFoundException>(() => input.GetAxis("Roll"));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Axes.Define("Bad", [(Key)12345], []));
    }

    [Fact]
    public void Named_buttons_take_keys_gamepad_buttons_and_mouse_buttons()
    {
        var input = new InputState();
        input.SetGamepadConnected(true);
        input.BeginFrame();
        input.SetGamepadButton(GamepadButton.North, true);
        Assert.True(input.IsButtonPressed(InputButtons.Find));
        Assert.True(input.AnyGamepadButtonPressed);
        Assert.False(input.AnyKeyPressed);
        Assert.True(input.AnyInputThisFrame);

        // North is still held, so in the new frame the button is down but no longer pressed.
        input.BeginFrame();
        Assert.False(input.IsButtonPressed(InputButtons.Find));
        Assert.True(input.IsButtonDown(InputButtons.Find));
        input.SetGamepadButton(GamepadButton.North, false);
        Assert.True(input.IsGamepadButtonReleased(GamepadButton.North));

        input.Buttons.Define("Aim", [Key.LeftShift], [], [MouseButton.Right]);
        input.BeginFrame();
        input.SetMouseButton(MouseButton.Right, true);
        Assert.True(input.IsButtonPressed("Aim"));
        // Fire1 is checked before and after Space goes down, which shows that the right mouse
        // button reaches Aim alone.
        Assert.False(input.IsButtonPressed(InputButtons.Fire1));
        input.SetKey(Key.Space, true);
        Assert.True(input.IsButtonPressed(InputButtons.Fire1));
    }

    [Fact]
    public void A_disconnected_gamepad_presses_nothing()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetGamepadButton(GamepadButton.East, true);

        Assert.False(input.IsGamepadButtonDown(GamepadButton.East));
        Assert.False(input.IsButtonPressed(InputButtons.Cancel));
        Assert.False(input.AnyGamepadButtonPressed);
    }
}
