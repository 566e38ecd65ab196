/*
 * Recomputes the panel height from the number of inactive buttons on start and on each late
 * update, so the panel follows buttons being shown or hidden later.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>Shortens the language panel by one slot for every button the list leaves hidden.</summary>
public sealed class LanguageListFitter : Component
{
    private float _fullHeight = -1;

    public UiRect? Panel { get; set; }
    public IReadOnlyList<LanguageSelectButton> Buttons { get; set; } = [];
    public float Spare { get; set; }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Panel == null) return;
        // Captured once, before the first shrink; measuring again later would subtract the hidden
        // slots twice.
        if (_fullHeight < 0) _fullHeight = Panel.SizeDelta.Y;
        var hidden = Buttons.Count(b => !b.Object.ActiveSelf);
        var height = _fullHeight - (hidden * Spare);
        if (Panel.SizeDelta.Y != height) Panel.SizeDelta = Panel.SizeDelta with { Y = height };
    }
}
