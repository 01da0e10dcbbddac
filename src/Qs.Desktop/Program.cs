/*
 * Hands the command line to DesktopProgram.Run and returns its exit code.
 */
using Qs.Desktop;

return DesktopProgram.Run(args);
