/*
 * Records a ban's cause, which the chat client logs on receipt.
 */
namespace Bans;

public enum BanReason
{
    Spam = 0,
    Insult = 1,
    Other = 2,
}
