namespace Qs.Engine.UI.Widgets;

public enum CharacterValidation
{
    None,

    /// <summary>Digits, and a minus sign at the start.</summary>
    Integer,

    /// <summary>Digits, a minus sign at the start and one decimal point.</summary>
    Decimal,

    /// <summary>Letters and digits of the basic Latin alphabet.</summary>
    Alphanumeric,

    /// <summary>Letters, digits and the characters an e-mail address may hold, with one '@'.</summary>
    EmailAddress,
}
