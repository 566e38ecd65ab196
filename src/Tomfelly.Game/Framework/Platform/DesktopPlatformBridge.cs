using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Platform;

namespace Nilva;

/// <summary>
/// The desktop's answer to the plug-in calls: the engine's data directory is the writable path, and sharing a
/// picture keeps a copy of it in <paramref name="picturesDirectory"/>, where the player finds it. Store pages
/// have no desktop form and are logged as not available; so is sharing without a pictures folder.
/// </summary>
public sealed class DesktopPlatformBridge(string? picturesDirectory = null) : IPlatformBridge
{
    public string? PicturesDirectory => picturesDirectory;

    public IPlatformClass GetClass(string className)
    {
        if (className != PlatformUtil.PLUGIN_PACKAGE_NAME) throw new InvalidOperationException("Unknown platform class " + className);
        return new PluginClass(picturesDirectory);
    }

    private sealed class PluginClass(string? picturesDirectory) : IPlatformClass
    {
        // A screen capture as a JPEG is well under this.
        private const long MaxPictureBytes = 64L * 1024 * 1024;

        public void CallStatic(string methodName, params object?[] args) =>
            EngineLog.Info(methodName + " is not available on the desktop", "platform");

        public T CallStatic<T>(string methodName, params object?[] args)
        {
            if (typeof(T) == typeof(string))
            {
                if (methodName == "GetWritablePath")
                {
                    var dir = GameEngine.Current?.DataDirectory ?? throw new InvalidOperationException("No engine is running.");
                    Directory.CreateDirectory(dir);
                    return (T)(object)dir;
                }
                if (methodName == "ShareImage" && args.Length > 1 && args[1] is string imagePath)
                    return (T)(object)KeepPicture(imagePath);
            }
            throw new NotSupportedException(methodName + " is not a plug-in method with a result");
        }

        /// <summary>Copies the picture into the pictures folder under a name of its own; the kept file's path, or
        /// "" when there is no folder to keep it in. Errors of the file system reach the caller.</summary>
        private string KeepPicture(string imagePath)
        {
            if (string.IsNullOrEmpty(picturesDirectory))
            {
                EngineLog.Info("ShareImage is not available on the desktop without a pictures folder", "platform");
                return "";
            }
            Directory.CreateDirectory(picturesDirectory);
            var now = GameEngine.Current?.WallClock.GetLocalNow() ?? default;
            var stem = "Tomfelly-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(picturesDirectory, stem + ".jpg");
            for (var n = 2; File.Exists(path) || RegularFile.Refusal(path, followLinks: false) != null; n++) path = Path.Combine(picturesDirectory, $"{stem}-{n}.jpg");
            // Written whole under a hidden name, then given its own: a full disk leaves no part of a picture.
            var bytes = RegularFile.ReadAll(imagePath, followLinks: false, MaxPictureBytes) ?? throw new FileNotFoundException("The picture is gone.", imagePath);
            var temp = Path.Combine(picturesDirectory, "." + stem + "-" + Guid.NewGuid().ToString("N") + ".tmp");
            var placed = false;
            try
            {
                RegularFile.WriteNew(temp, flushToDisk: true, bytes);
                File.Move(temp, path, overwrite: false);
                placed = true;
            }
            finally
            {
                if (!placed) DeleteLeftover(temp);
            }
            EngineLog.Info("Picture kept at " + path, "platform");
            return path;
        }

        private static void DeleteLeftover(string temp)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning("A part-written picture " + temp + " could not be removed: " + ex.Message, "platform");
            }
        }

        public void Dispose()
        {
        }
    }
}
