namespace Nilva;

/// <summary>A window's open and close animations; each calls <c>onFinished</c> once when it has ended.</summary>
public interface IStackableCanvasAnimation
{
    void PlayOpenAnimation(Action? onFinished);

    void PlayCloseAnimation(Action? onFinished);
}
