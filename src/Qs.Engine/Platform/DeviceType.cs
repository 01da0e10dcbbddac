/*
 * Classifies the machine for DeviceInfo, whose ForThisMachine always reports Desktop; the default
 * is Unknown.
 */
namespace Qs.Engine.Platform;

public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
