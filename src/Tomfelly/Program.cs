/*
 * The process entry point, handing its arguments and exit code to DesktopProgram.Run.
 */
namespace Tomfelly;

internal static class Program
{
    private static int Main(string[] args) => DesktopProgram.Run(args);
}
