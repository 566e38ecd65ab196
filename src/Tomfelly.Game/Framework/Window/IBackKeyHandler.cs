namespace Nilva;

/// <summary>Receives one back press (or one touch outside a window).</summary>
public interface IBackKeyHandler
{
    void OnReceiveBackKeyEvent();
}
