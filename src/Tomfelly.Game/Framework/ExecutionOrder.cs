namespace Nilva;

/// <summary>Creation and per-frame priorities of the framework's components; lower runs first.</summary>
public static class ExecutionOrder
{
    public const int LABEL = -200;
    public const int LOCALIZED_TEXT_SETTING = -120;
    public const int LANGUAGE_FILTER = -110;
    public const int LOCALIZED_TEXT = -100;
    public const int CANVAS_SCALE_FITTER = -20;
    public const int SAFE_AREA = -10;
    public const int TEXT_COUNT_ANIMATOR = -10;
    public const int SCENE_PRESENTER = -5;
    public const int DEFAULT = 0;
}
