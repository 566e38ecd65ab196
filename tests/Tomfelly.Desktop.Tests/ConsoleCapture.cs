/*
 * Swaps the process-wide console writers for string writers during a callback and returns both
 * texts; native code writing straight to the descriptors is not caught.
 */
namespace Tomfelly.Desktop.Tests;

/// <summary>What the program prints on its standard streams while <paramref name="run"/> runs.</summary>
public static class ConsoleCapture
{
    public static (string Out, string Error) Run(Action run)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
#pragma warning disable RS0030 // the test reads what the program prints
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            run();
        }
        finally
        {
            // Restored even when the callback throws, or later output would go to disposed
            // writers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
#pragma warning restore RS0030
        return (output.ToString(), error.ToString());
    }
}
