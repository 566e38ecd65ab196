namespace Nilva;

/// <summary>A handle on one platform class; released after each call.</summary>
public interface IPlatformClass : IDisposable
{
    void CallStatic(string methodName, params object?[] args);

    T CallStatic<T>(string methodName, params object?[] args);
}
