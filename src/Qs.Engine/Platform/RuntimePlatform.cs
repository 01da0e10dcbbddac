/*
 * Selects how UrlOpener opens a URL; Other and Android make it throw.
 */
namespace Qs.Engine.Platform;

public enum RuntimePlatform
{
    Other,
    Linux,
    Windows,
    MacOS,
    Android,
}
