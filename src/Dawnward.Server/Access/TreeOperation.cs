/*
 * AccessRules singles out Read; the other three are judged alike.
 */
namespace Dawnward.Server.Access;

public enum TreeOperation
{
    Read,
    Write,
    Push,
    Delete,
}
