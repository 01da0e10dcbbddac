/*
 * Checks named buttons bound to keys, the summary flag for any input in a frame, and mouse
 * movement. A press is a change since the last BeginFrame, so the order of setter and BeginFrame
 * decides what each test sees. State set before the call belongs to the earlier frame, and state
 * set after it to the present one.
 */
using System.Numerics;
using Qs.Engine.Input;

namespace Qs.Engine.Tests.Input;

public sealed class InputButtonsTests
{
    [Fact]
    public void Cancel_goes_down_in_the_frame_escape_is_pressed_only()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        Assert.True(input.IsButtonPressed(InputButtons.Cancel));
        Assert.True(input.IsButtonDown(InputButtons.Cancel));

        input.BeginFrame();
        Assert.False(input.IsButtonPressed(InputButtons.Cancel));
        Assert.True(input.IsButtonDown(InputButtons.Cancel));
    }

    [Fact]
    public void A_button_can_be_remapped_and_an_unknown_name_is_an_error()
    {
        var input = new InputState();
        input.Buttons.Define("Fire", Key.Space, Key.F);
        // No BeginFrame is needed here: a new state starts with all keys up, so the first key down
        // already counts as a press.
        input.SetKey(Key.F, true);

        Assert.True(input.IsButtonPressed("Fire"));
        Assert.True(input.Buttons.IsDefined("Fire"));
        Assert.False(input.Buttons.IsDefined("Jump"));
        Assert.Throws<KeyNotFoundException>(() => input.IsButtonPressed("Jump"));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Buttons.Define("Bad", (Key)12345));
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("key", true)]
    [InlineData("held", false)]
    [InlineData("button", true)]
    [InlineData("text", true)]
    [InlineData("wheel", true)]
    public void Any_input_this_frame_is_a_press_text_or_the_wheel(string what, bool expected)
    {
        var input = new InputState();
        // Only the held row puts A down before the frame begins. Setting it down again afterwards
        // changes nothing, so that row expects false.
        input.SetKey(Key.A, what == "held");
        input.BeginFrame();
        switch (what)
        {
            case "key": input.SetKey(Key.B, true); break;
            case "held": input.SetKey(Key.A, true); break;
            case "button": input.SetMouseButton(MouseButton.Left, true); break;
            case "text": input.AddTypedChar('x'); break;
            case "wheel": input.AddWheel(1f); break;
        }

        Assert.Equal(expected, input.AnyInputThisFrame);
    }

    [Fact]
    public void The_mouse_moved_compares_with_the_frame_before()
    {
        var input = new InputState();
        input.SetMouse(new Vector2(5, 5));
        // The frame start takes (5, 5) as the position to compare with, so movement shows only
        // after the mouse goes to (6, 5).
        input.BeginFrame();
        Assert.False(input.MouseMoved);
        input.SetMouse(new Vector2(6, 5));
        Assert.True(input.MouseMoved);
    }
}
