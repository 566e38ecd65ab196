using System.Runtime.InteropServices;

namespace Tomfelly.Engine.RaylibBackend.Audio;

/// <summary>
/// Keeps libasound from printing its own error lines while raylib looks for a sound device: on a machine
/// with no sound card it tries a dozen device names and complains about each, and the game already says
/// in one line that it runs silently. Nothing happens where libasound is not installed.
/// </summary>
internal static class AlsaErrors
{
    private static readonly nint SetHandler = Find();

    private static nint Find()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return NativeLibrary.TryLoad("libasound.so.2", out var lib) && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var fn) ? fn : 0;
    }

    /// <summary>Silences libasound's error output until the returned scope ends.</summary>
    public static Scope Quiet()
    {
        Set(true);
        return new Scope();
    }

    private static unsafe void Set(bool quiet)
    {
        if (SetHandler == 0) return;
        // A null handler puts back libasound's own, which prints to stderr.
        delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler = quiet ? &Ignore : null;
        ((delegate* unmanaged[Cdecl]<nint, int>)SetHandler)((nint)handler);
    }

    // libasound's handler takes a printf format and its arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Set(false);
    }
}
