/*
 * Accepts logging, assertion and line-drawing calls and discards them. The methods have empty
 * bodies and share no state, so the order of calls does not matter. They are ordinary methods
 * without a conditional attribute, so a call still evaluates its arguments: an interpolated
 * message is built, and a side effect inside an argument happens, before the result is thrown
 * away.
 */
using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The framework's logging and assertion facade, with the engine's logging operations; it writes nothing
/// and checks nothing, so nothing can leak into a player's log through it. The game logs through EngineLog.
/// </summary>
#pragma warning disable IDE0060, CA1801 // the parameters are the facade's shape
public static class Debug
{
#pragma warning disable IDE1006 // the engine facade's own name
    /// <summary>
    /// A property and not a constant, so the compiler does not report code guarded by it as
    /// unreachable.
    /// </summary>
    public static bool isDebugBuild => false;
#pragma warning restore IDE1006

    /// <summary>
    /// A false condition neither throws nor stops the caller; the code after an assertion runs with
    /// the failed case.
    /// </summary>
    public static void Assert(bool condition) { }
    public static void Assert(bool condition, object message) { }
    public static void Assert(bool condition, string format, params object[] args) { }
    public static void Break() { }
    public static void ClearDeveloperConsole() { }
    public static void DrawLine(Vector3 start, Vector3 end) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration, bool depthTest) { }
    public static void DrawRay(Vector3 start, Vector3 direction) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration, bool depthTest) { }
    public static void Log(object message) { }
    public static void Log(object message, object context) { }
    /// <summary>
    /// The format is never parsed, so a placeholder without a matching argument raises no error
    /// here.
    /// </summary>
    public static void LogFormat(string format, params object[] args) { }
    public static void LogFormat(object context, string format, params object[] args) { }
    public static void LogError(object message) { }
    public static void LogError(object message, object context) { }
    public static void LogErrorFormat(string format, params object[] args) { }
    public static void LogErrorFormat(object context, string format, params object[] args) { }
    /// <summary>
    /// The exception is dropped, not rethrown, so a catch block that only calls this swallows the
    /// error.
    /// </summary>
    public static void LogException(Exception exception) { }
    public static void LogException(Exception exception, object context) { }
    public static void LogWarning(object message) { }
    public static void LogWarning(object message, object context) { }
    public static void LogWarningFormat(string format, params object[] args) { }
    public static void LogWarningFormat(object context, string format, params object[] args) { }
}
#pragma warning restore IDE0060, CA1801
