namespace Nilva;

/// <summary>The home screen's way to the mini game, locked with a countdown while no stamina is left.</summary>
public sealed class MiniGameButton : PlayableTimeButton
{
}
