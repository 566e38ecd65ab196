namespace Nilva;

/// <summary>Marks the widget half of a screen or window.</summary>
public interface IBaseView;
