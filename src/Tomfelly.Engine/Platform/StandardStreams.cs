namespace Tomfelly.Engine.Platform;

/// <summary>The one place that writes to the process's standard streams.</summary>
public static class StandardStreams
{
#pragma warning disable RS0030 // this is the seam the banned list points to
    public static void Error(string line) => Console.Error.WriteLine(line);
    public static void Out(string line) => Console.Out.WriteLine(line);
#pragma warning restore RS0030
}
