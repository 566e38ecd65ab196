namespace Nilva;

/// <summary>The engine's bridge to the platform's classes: a class by name, whose static methods are called by name.</summary>
public interface IPlatformBridge
{
    IPlatformClass GetClass(string className);
}
