/*
 * Drives an input field as a user would: a simulated click focuses it, then typed characters and
 * key presses are queued on the scene's input and take effect when a frame runs. Field builds the
 * box with its text and placeholder labels, and Focus must come before Type or Press. The tests
 * then compare the text, caret, focus and the values passed to the listeners.
 */
using System.Numerics;
using Qs.Engine.Input;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void A_validator_that_rejects_a_character_leaves_the_text_unchanged()
    {
        using var scene = new UiScene();
        var (field, _) = Field(scene);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        // Returning '\0' rejects the character, and another result is inserted in place of the
        // typed one, which is why "ab" arrives as "AB".
        field.OnValidateInput = (_, _, c) => c == 'x' ? '\0' : char.ToUpperInvariant(c);
        Focus(scene, field);

        Type(scene, "abx");

        Assert.Equal("AB", field.Text);
        // The three characters come in one frame, yet listeners hear once per accepted character
        // and not at all for the rejected 'x'.
        Assert.Equal(["A", "AB"], changes);
        // Append goes through the same validator and reports the rejection.
        Assert.False(field.Append('x'));
        Assert.Equal("AB", field.Text);
    }

    /// <summary>
    /// What is allowed depends on the text so far: a minus only at the start, one decimal point,
    /// one @. The Cyrillic letter is dropped too, so Alphanumeric means ASCII letters and digits.
    /// </summary>
    [Theory]
    [InlineData(CharacterValidation.Integer, "-12-3.4a", "-1234")]
    [InlineData(CharacterValidation.Decimal, "-1.2.3a", "-1.23")]
    [InlineData(CharacterValidation.Alphanumeric, "a b_1Щ", "ab1")]
    [InlineData(CharacterValidation.EmailAddress, "a@b@c d.e", "a@bcd.e")]
    public void Built_in_validations_take_only_their_characters(CharacterValidation validation, string typed, string expected)
    {
        using var scene = new UiScene();
        var (field, _) = Field(scene);
        field.CharacterValidation = validation;
        Focus(scene, field);

        Type(scene, typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_and_the_limit_holds()
    {
        using var scene = new UiScene();
        var (field, _) = Field(scene);
        field.CharacterLimit = 5;
        Focus(scene, field);
        Type(scene, "abcdefg");
        Assert.Equal("abcde", field.Text);

        // From "abcde": Home and Delete leave "bcde", End and Left put the caret at 3, Backspace
        // removes 'd' and leaves it at 2, and 'X' goes in there, giving "bcXe" with the caret at
        // 3.
        Press(scene, Key.Home);
        Press(scene, Key.Delete);
        Press(scene, Key.End);
        Press(scene, Key.Left);
        Press(scene, Key.Backspace);
        Type(scene, "X");

        Assert.Equal("bcXe", field.Text);
        Assert.Equal(3, field.CaretPosition);
    }

    [Fact]
    public void Enter_submits_escape_cancels_to_the_text_before_editing_and_the_placeholder_shows_when_empty()
    {
        using var scene = new UiScene();
        var (field, placeholder) = Field(scene);
        var submitted = new List<string>();
        var cancelled = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnCancel.AddListener(cancelled.Add);
        // Setting the text without notifying must still hide the placeholder.
        field.SetTextWithoutNotify("old");
        Assert.False(placeholder.Enabled);

        Focus(scene, field);
        Type(scene, "!");
        Press(scene, Key.Enter);
        Assert.Equal(["old!"], submitted);
        Assert.Null(scene.Events.Selected);

        // Focusing again makes "old!" the text that Escape goes back to; four Backspaces then
        // empty it.
        Focus(scene, field);
        Press(scene, Key.Backspace);
        Press(scene, Key.Backspace);
        Press(scene, Key.Backspace);
        Press(scene, Key.Backspace);
        Assert.True(placeholder.Enabled);
        Press(scene, Key.Escape);

        // The cancel listener receives the restored text, not the empty one that was being edited.
        Assert.Equal(["old!"], cancelled);
        Assert.Equal("old!", field.Text);
        Assert.False(field.IsFocused);
    }

    private static (InputField Field, Label Placeholder) Field(UiScene scene)
    {
        var box = UiScene.Panel(scene.Root, "Field", new Vector2(100, 100), new Vector2(300, 40), Qs.Engine.Rendering.Color.Gray);
        var field = box.Entity.AddComponent<InputField>();
        field.TextComponent = UiScene.MakeLabel(box.Transform, "", Vector2.Zero, new Vector2(300, 40));
        var placeholder = UiScene.MakeLabel(box.Transform, "Name...", Vector2.Zero, new Vector2(300, 40));
        field.Placeholder = placeholder;
        return (field, placeholder);
    }

    private static void Focus(UiScene scene, InputField field)
    {
        // The point must stay inside the box that Field places at (100, 100) with size 300 x 40.
        scene.Events.SimulateClick(new Vector2(150, 120));
        Assert.True(field.IsFocused);
    }

    private static void Type(UiScene scene, string text)
    {
        scene.Input.Next(i =>
        {
            foreach (var c in text)
            {
                i.AddTypedChar(c);
            }
        });
        scene.Engine.RunFrame();
    }

    private static void Press(UiScene scene, Key key)
    {
        // Press and release get a frame each, so the same key can go down anew in the next call,
        // as the repeated Backspaces need.
        scene.Input.Next(i => i.SetKey(key, true));
        scene.Engine.RunFrame();
        scene.Input.Next(i => i.SetKey(key, false));
        scene.Engine.RunFrame();
    }
}
