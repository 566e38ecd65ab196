namespace Tomfelly.Engine.Ui;

/// <summary>What a clip track animates on its target object.</summary>
public enum UiClipProperty
{
    /// <summary>Both scale axes together.</summary>
    Scale,
    ScaleX,
    ScaleY,

    /// <summary>The alpha of the target's canvas group (added when missing).</summary>
    Alpha,
    PositionX,
    PositionY,

    /// <summary>Rotation in degrees.</summary>
    Rotation,

    /// <summary>Active flag: values above 0.5 are active; steps, never blends.</summary>
    Active,

    /// <summary>The fill amount of the target's image.</summary>
    Fill,

    /// <summary>The alpha of the target's graphic colour.</summary>
    ColorAlpha,
}
