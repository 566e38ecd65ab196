namespace Nilva;

/// <summary>Marks the logic half of a screen or window.</summary>
public interface IBasePresenter;
