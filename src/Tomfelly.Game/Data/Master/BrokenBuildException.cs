namespace Nilva;

/// <summary>The shipped tables do not read: the build or its settings are wrong, and the game cannot start.
/// The message is the one line that says which and why.</summary>
public sealed class BrokenBuildException(string message) : Exception(message);
