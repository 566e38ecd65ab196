using System.Globalization;
using Nilva.Serialize;
using Tomfelly.Engine.Core;

namespace Nilva;

// The save file: one encrypted container with one backup, written only when the JSON changed.
public sealed partial class UserData
{
    public const string FILE_NAME = "com.nilva.dat";
    public const string BACKUP_EXTENSION = ".bac";
    public const string TEMP_EXTENSION = ".tmp";

    /// <summary>Files that could not be read are renamed with this mark, kept for recovery.</summary>
    public const string UNREADABLE_MARK = ".unreadable-";

    private const int HeaderSize = CryptoUtility.PASS_SIZE * 2;

    // Gzip never grows data by half, so a longer file cannot hold a payload within the limit.
    private const long MaxFileSize = HeaderSize + (CryptoUtility.MAX_PAYLOAD_SIZE * 3L / 2);

    private const string LogCategory = "save";

    private static UserData? _instance;
    private static JsonWriter? _jsonWriter;

    // Set when a save file was there but could not be opened: writing now could push the player's herd out.
    private static string? _savingOffReason;

    // What the player is shown once: saving went off, or a save failed after the last one that worked.
    private static (string Folder, string ReasonKey)? _pendingNotice;
    private static bool _lastSaveFailed;

    static UserData() => GameEngine.StaticsReset += static () =>
    {
        _instance = null;
        _savingOffReason = null;
        _pendingNotice = null;
        _lastSaveFailed = false;
        FileSystem = SaveFileSystem.Instance;
    };

    /// <summary>
    /// A save or load that failed, as a crash-report line ("user_data save error", "user_data load error") and its
    /// fault. Analytics listens; a listener must not throw, since this runs inside the save file's error handling.
    /// </summary>
    public static event Action<string, Exception>? FileFault;

    /// <summary>Where the save's file operations go; tests put a failing one here.</summary>
    public static ISaveFileSystem FileSystem { get; set; } = SaveFileSystem.Instance;

    /// <summary>The tree of this process, loaded on first use (a new game when no save can be read).</summary>
    public static UserData Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = Load(out var first);
            if (first) _instance.Initialize();
            return _instance;
        }
    }

    public static bool IsLoaded => _instance != null;

    /// <summary>False for the rest of the run once a save file could not be opened at load.</summary>
    public static bool IsSavingEnabled => _savingOffReason == null;

    /// <summary>Hands over, once, the folder of the save and the text key of why progress is not being kept, when
    /// saving went off for the run or a save failed after the last one that worked.</summary>
    public const string SAVE_ERROR_TITLE_KEY = "save_error_title";
    public const string SAVE_ERROR_BODY_KEY = "save_error_body";

    /// <summary>The save notice in the player's language, handed over once, for the scene to show.</summary>
    public static (string Title, string Body)? TakeSaveNoticeText()
    {
        if (!TryTakeSaveNotice(out var folder, out var reasonKey)) return null;
        var body = string.Format(CultureInfo.InvariantCulture, TextProvider.Find(SAVE_ERROR_BODY_KEY), folder, TextProvider.Find(reasonKey));
        return (TextProvider.Find(SAVE_ERROR_TITLE_KEY), body);
    }

    public static bool TryTakeSaveNotice(out string folder, out string reasonKey)
    {
        (folder, reasonKey) = _pendingNotice ?? ("", "");
        if (_pendingNotice == null) return false;
        _pendingNotice = null;
        return true;
    }

    private static void RaiseNotice(string path, string reasonKey)
    {
        if (_lastSaveFailed) return;
        _lastSaveFailed = true;
        _pendingNotice = (Path.GetDirectoryName(path) ?? path, reasonKey);
    }

    public static string SavePath() => PlatformUtil.WritablePath() + "/" + FILE_NAME;

    public static string BackupSavePath(string savePath) => savePath + BACKUP_EXTENSION;

    /// <summary>Forgets the tree, so the next <see cref="Instance"/> reads the file again.</summary>
    public static void Reload() => _instance = null;

    public void OnBeforeSerialize()
    {
    }

    /// <summary>Writes the file when the JSON changed since the last write (or when forced); true when the file is up to date.
    /// Nothing is written before the tutorial is finished.</summary>
    public bool Save(bool forceSaveToDisk)
    {
        if (!_tutorial.IsFinished) return true;
        if (_savingOffReason != null)
        {
            EngineLog.Once("save-off", LogLevel.Error, "Nothing is saved this run: " + _savingOffReason, LogCategory);
            return false;
        }
        try
        {
            JsonResolver.InitializeResolverIfNeeded();
            var path = SavePath();
            var writer = _jsonWriter ??= new JsonWriter(16 * 1024);
            JsonCodec.Serialize(writer, this);
            var json = writer.WrittenSpan;
            var need = NeedSave(json, out var hash);
            if (!forceSaveToDisk && !need) return true;
            var fs = FileSystem;
            // A file the player made read-only is kept as it is, not renamed away under a new one.
            foreach (var f in (ReadOnlySpan<string>)[path, BackupSavePath(path)])
            {
                if (fs.Exists(f) && !fs.IsWritable(f))
                {
                    TurnSavingOff(f, "it is read-only", FileFaultReason.READ_ONLY_KEY);
                    return false;
                }
            }
            var cipher = CryptoUtility.Encrypt(json, out var salt, out var iv);
            if (cipher == null)
            {
                EngineLog.Error("user_data save error: the data could not be encrypted", LogCategory);
                RaiseNotice(path, FileFaultReason.OTHER_KEY);
                return false;
            }
            var temp = path + TEMP_EXTENSION;
            fs.WriteFlushed(temp, salt, iv, cipher);
            // Each step is one rename, so a stop anywhere leaves the last or the previous save readable.
            if (fs.Exists(path)) fs.Replace(path, BackupSavePath(path));
            fs.Replace(temp, path);
            _serializeHash = hash;
            _lastSaveFailed = false;
            return true;
        }
        catch (Exception ex)
        {
            Report("user_data save error", ex);
            string at;
            try
            {
                at = SavePath();
            }
            catch (Exception)
            {
                at = "";
            }
            RaiseNotice(at, FileFaultReason.KeyOf(ex));
            return false;
        }
    }

    public bool NeedSave(byte[] json, out byte[] jsonHash) => NeedSave(json.AsSpan(), out jsonHash);

    private bool NeedSave(ReadOnlySpan<byte> json, out byte[] jsonHash)
    {
        jsonHash = HashUtility.ComputeMd5(json);
        return _serializeHash == null || !_serializeHash.AsSpan().SequenceEqual(jsonHash);
    }

    /// <summary>
    /// Reads the save; when the main file cannot be read, the backup. A file that cannot be read is renamed
    /// aside (never deleted), so a new game's first save cannot push a readable backup out. A file that
    /// cannot be opened at all (permission, lock) is not damage: it is left as it is and nothing is saved
    /// this run, so fixing the permission brings the herd back.
    /// </summary>
    public static UserData Load(out bool firstInitialized)
    {
        _savingOffReason = null;
        string path;
        try
        {
            JsonResolver.InitializeResolverIfNeeded();
            path = SavePath();
        }
        catch (Exception ex)
        {
            Report("user_data load error", ex);
            firstInitialized = true;
            return new UserData();
        }
        var backupPath = BackupSavePath(path);
        var main = TryRead(path, out var mainFault, out var mainClosed);
        if (main != null)
        {
            firstInitialized = false;
            CheckWritable(path);
            CheckWritable(backupPath);
            return main;
        }
        if (mainFault != null) Report("user_data load error", mainFault);
        if (mainClosed != null) TurnSavingOff(path, mainClosed);
        var backup = TryRead(backupPath, out var backupFault, out var backupClosed);
        if (backupFault != null) Report("user_data load error", backupFault);
        if (backupClosed != null) TurnSavingOff(backupPath, backupClosed);
        if (mainFault != null) SetAside(path);
        if (backup != null)
        {
            // Errors, not warnings: the running game logs only errors, and a recovery must reach the log file.
            EngineLog.Error("The save was read from its backup", LogCategory);
            firstInitialized = false;
            return backup;
        }
        if (backupFault != null) SetAside(backupPath);
        firstInitialized = true;
        return new UserData();
    }

    // Null with neither fault when the file is absent. Damage (a fault of the bytes) comes back as fault; an
    // error of the file system opening or reading it comes back as closed, and says nothing of its content.
    private static UserData? TryRead(string path, out Exception? fault, out Exception? closed)
    {
        fault = null;
        closed = null;
        byte[] bytes;
        try
        {
            var fs = FileSystem;
            if (!fs.Exists(path)) return null;
            if (fs.Length(path) > MaxFileSize)
            {
                fault = new SaveFileException("The file is larger than any save");
                return null;
            }
            bytes = fs.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone between the check and the read: absent.
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            closed = ex;
            return null;
        }
        try
        {
            if (bytes.Length < HeaderSize + CryptoUtility.PASS_SIZE) throw new SaveFileException("The file is too short to hold a save");
            var salt = bytes[..CryptoUtility.PASS_SIZE];
            var iv = bytes[CryptoUtility.PASS_SIZE..HeaderSize];
            var json = CryptoUtility.Decrypt(bytes[HeaderSize..], salt, iv)
                ?? throw new SaveFileException("The file does not decrypt, or inflates past " + CryptoUtility.MAX_PAYLOAD_SIZE.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes");
            return JsonCodec.Deserialize<UserData>(json) ?? throw new SaveFileException("The file holds no save data");
        }
        catch (Exception ex)
        {
            fault = ex;
            return null;
        }
    }

    private static void TurnSavingOff(string path, Exception ex)
    {
        FileFault?.Invoke("user_data load error", ex);
        var key = ex is UnauthorizedAccessException or IOException { HResult: 1 or 13 } ? FileFaultReason.DENIED_KEY
            : FileFaultReason.KeyOf(ex) == FileFaultReason.NOT_A_FILE_KEY ? FileFaultReason.NOT_A_FILE_KEY : FileFaultReason.OTHER_KEY;
        TurnSavingOff(path, ex is UnauthorizedAccessException ? "permission denied" : ex.Message.TrimEnd('.'), key);
    }

    private static void TurnSavingOff(string path, string reason, string reasonKey)
    {
        if (_savingOffReason != null) return;
        var what = reasonKey == FileFaultReason.READ_ONLY_KEY ? " cannot be written (" : " cannot be opened (";
        _savingOffReason = "the save file " + path + what + reason + ")";
        EngineLog.Error("The save file " + path + what + reason + "). It is left as it is and this run plays without saving; "
            + "start again once it can be " + (reasonKey == FileFaultReason.READ_ONLY_KEY ? "written" : "opened"), LogCategory);
        RaiseNotice(path, reasonKey);
    }

    // A save the player made read-only is one they want kept as it is: this run leaves it alone.
    private static void CheckWritable(string path)
    {
        try
        {
            if (FileSystem.Exists(path) && !FileSystem.IsWritable(path)) TurnSavingOff(path, "it is read-only", FileFaultReason.READ_ONLY_KEY);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TurnSavingOff(path, ex);
        }
    }

    private static void SetAside(string path)
    {
        try
        {
            var aside = path + UNREADABLE_MARK + TimeProvider.UnixTimeNow.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var n = 1;
            while (FileSystem.Exists(aside)) aside = path + UNREADABLE_MARK + TimeProvider.UnixTimeNow.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + (n++).ToString(System.Globalization.CultureInfo.InvariantCulture);
            FileSystem.Replace(path, aside);
            EngineLog.Error("An unreadable save file was kept as " + Path.GetFileName(aside), LogCategory);
        }
        catch (Exception ex)
        {
            EngineLog.Error("An unreadable save file could not be set aside: " + ex.GetType().Name, LogCategory);
        }
    }

    /// <summary>At start-up, brings the backup back when the main file is missing. Errors are ignored.</summary>
    public static void Restore()
    {
        try
        {
            var path = SavePath();
            var backup = BackupSavePath(path);
            var fs = FileSystem;
            if (fs.Exists(path) || !fs.Exists(backup)) return;
            // Through the temp file, so the main file appears whole or not at all.
            var temp = path + TEMP_EXTENSION;
            fs.Copy(backup, temp);
            fs.Replace(temp, path);
        }
        catch (Exception ex)
        {
            // Loading falls back to the backup by itself; the log keeps a trace.
            EngineLog.Error("The backup could not be restored: " + ex.GetType().Name, LogCategory);
        }
    }

    /// <summary>Stamps the running version; a save from before version stamps at quality Low starts at Middle. Not written here.</summary>
    public void CheckVersion()
    {
        if (string.IsNullOrEmpty(_appVersion) && _setting.GraphicsQualityType == GraphicsQualityType.Low)
            _setting.UpdateGraphicsQualitySetting(GraphicsQualityType.Middle);
        _appVersion = Constants.APP_VERSION;
    }

    // The crash-report line for the listeners, and the same in the game's log. Messages name files and faults, not contents.
    private static void Report(string line, Exception ex)
    {
        FileFault?.Invoke(line, ex);
        EngineLog.Error(line + ": " + ex.GetType().Name + ": " + ex.Message, LogCategory);
    }

    private sealed class SaveFileException(string message) : Exception(message);
}
