/*
 * Pins the nickname rules of the login page as tables of input and expected output: the length
 * check, the cleaning of a whole text and the filter for a single typed character. Each theory
 * calls one method of LoginNickname directly, so no scene or session is needed.
 */
using Qs.Client.Session.Login;

namespace Qs.Client.Tests.Session.Login;

public sealed class LoginNicknameRulesTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("abcdefghijklmnopqrst", true)]
    [InlineData("abcdefghijklmnopqrstu", false)]
    public void A_nickname_holds_from_3_to_20_characters(string nick, bool valid) =>
        Assert.Equal(valid, LoginNickname.IsNickValid(nick));

    /// <summary>
    /// A lone tab inside the text is kept; only a run of two or more becomes a space.
    /// </summary>
    [Theory]
    [InlineData("  New   Pilot ", "New Pilot")]
    [InlineData("New\t\tPilot", "New Pilot")]
    [InlineData("New\tPilot", "New\tPilot")]
    [InlineData("\nPilot\n", "Pilot")]
    [InlineData("Pilot", "Pilot")]
    public void Runs_of_white_space_collapse_to_one_space_and_the_ends_are_trimmed(string typed, string cleaned) =>
        Assert.Equal(cleaned, LoginNickname.Clean(typed));

    /// <summary>
    /// The result '\0' means that the character is dropped; text.Length places it at the end.
    /// </summary>
    [Theory]
    [InlineData("", ' ', '\0')]
    [InlineData("New", ' ', ' ')]
    [InlineData("New Pi", ' ', '\0')]
    [InlineData("", 'N', 'N')]
    [InlineData("New Pi", 'l', 'l')]
    public void A_typed_space_is_refused_in_an_empty_field_and_after_another_space(string text, char typed, char taken) =>
        Assert.Equal(taken, LoginNickname.ValidateCharacter(text, text.Length, typed));
}
