namespace Nilva;

/// <summary>Hands over, once, the save's folder and the text key of why the player's progress is not being kept.</summary>
public delegate bool SaveNoticeSource(out string folder, out string reasonKey);
