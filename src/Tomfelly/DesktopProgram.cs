namespace Tomfelly;

/// <summary>The composition root of the desktop game.</summary>
public static class DesktopProgram
{
    public static int Run(string[] args) => args.Length == 0 ? 0 : 0;
}
