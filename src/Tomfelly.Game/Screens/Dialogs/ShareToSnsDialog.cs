using System.Globalization;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Platform;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// Shows a picture of the world and hands it to the platform's share sheet (on the desktop, a copy in the
/// pictures folder, whose name the player is shown). The picture goes to a JPEG in the data directory when
/// first shared, and that file is deleted once the dialog has closed.
/// </summary>
public class ShareToSnsDialog : DialogBoxBase
{
    public const string TEMPORAL_IMAGE_FILE_NAME = "__igkkaruvlahllgalkhrbgk__.jpg";
    public const string SHARE_BODY_KEY = "share_image_body";
    public const string SHARE_PERMISSION_KEY = "share_image_permission";
    public const string SHARE_SAVED_KEY = "share_image_saved";
    public const string SHARE_FAILED_KEY = "share_image_save_failed";
    public const string SHARE_FAILED_IN_KEY = "share_image_save_failed_in";

    private Texture? _capturedTexture;
    private bool _isImageSaved;
    private Exception? _saveFault;

    /// <summary>The preview of the capture.</summary>
    public Image? Image { get; set; }

    public SafeButton? CloseButton { get; set; }
    public SafeButton? ShareButton { get; set; }
    public InputBlocker? Blocker { get; set; }

    public static string TEMPORAL_IMAGE_PATH => Path.Combine(PlatformUtil.WritablePath(), TEMPORAL_IMAGE_FILE_NAME);

    public bool IsImageSaved => _isImageSaved;
    public Texture? CapturedTexture => _capturedTexture;

    public void Initialize(CameraBrain camera) => Initialize([camera]);

    public void Initialize(CameraBrain[] cameras)
    {
        ReleaseCapture();
        _capturedTexture = ScreenCapture.Capture(cameras);
        if (Image != null)
        {
            Image.Sprite = new Sprite(_capturedTexture, name: "ScreenCapture");
            Image.Type = ImageType.Simple;
            Image.PreserveAspect = true;
        }
        if (CloseButton != null) CloseButton.OnClicked = Close;
        if (Blocker != null) Blocker.OnClicked = Close;
        if (ShareButton != null) ShareButton.OnClicked = OnShare;
    }

    public void Close() => RemoveFromStack();

    public override void OnReceiveBackKeyEvent() => Close();

    public void OnShare()
    {
        if (!_isImageSaved) SaveImage();
        // Without the file the share sheet would offer an empty picture.
        if (!_isImageSaved)
        {
            EngineLog.Warning("The picture could not be written, so it is not shared", "share");
            ShowNotice(FailedText(SafeWritablePath(), _saveFault));
            return;
        }
        string kept;
        try
        {
            kept = PlatformUtil.ShareImage(TextProvider.Find(SHARE_BODY_KEY), TEMPORAL_IMAGE_PATH, TextProvider.Find(SHARE_PERMISSION_KEY));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Keeping the shared picture failed: " + ex.Message, "share");
            ShowNotice(FailedText(PlatformUtil.Bridge is DesktopPlatformBridge { PicturesDirectory: { } dir } ? dir : "", ex));
            return;
        }
        // Where the platform kept a copy (the desktop's pictures folder) the player is told its name.
        if (kept.Length > 0)
            ShowNotice(string.Format(CultureInfo.InvariantCulture, TextProvider.Find(SHARE_SAVED_KEY), Path.GetFileName(kept)));
    }

    // The player is told where the picture was to go and why it did not, in their words.
    private static string FailedText(string folder, Exception? fault) =>
        folder.Length == 0 ? TextProvider.Find(SHARE_FAILED_KEY)
            : string.Format(CultureInfo.InvariantCulture, TextProvider.Find(SHARE_FAILED_IN_KEY), folder,
                TextProvider.Find(fault == null ? FileFaultReason.OTHER_KEY : FileFaultReason.KeyOf(fault)));

    private static string SafeWritablePath()
    {
        try
        {
            return PlatformUtil.WritablePath();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return "";
        }
    }

    private void ShowNotice(string body)
    {
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOk(stack, body, null);
    }

    private void SaveImage()
    {
        if (_capturedTexture == null) return;
        _saveFault = null;
        try
        {
            var jpeg = ScreenCapture.EncodeJpeg(_capturedTexture);
            // A link or pipe left at the picture's name is dropped, never written through or waited on; a full
            // disk leaves no half-written picture.
            RegularFile.WriteNew(TEMPORAL_IMAGE_PATH, flushToDisk: false, jpeg);
            _isImageSaved = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            _saveFault = ex;
            EngineLog.Warning("Saving the picture failed: " + ex.Message, "share");
        }
    }

    public override void OnCanvasEventCloseAnimationFinished()
    {
        if (Image != null) Image.Sprite = null;
        ReleaseCapture();
        if (!_isImageSaved) return;
        try
        {
            var path = TEMPORAL_IMAGE_PATH;
            if (File.Exists(path)) File.Delete(path);
            _isImageSaved = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            EngineLog.Warning("Deleting the shared picture failed: " + ex.GetType().Name, "share");
        }
    }

    private void ReleaseCapture()
    {
        if (_capturedTexture == null) return;
        Engine.Graphics.Release(_capturedTexture);
        _capturedTexture = null;
    }
}
