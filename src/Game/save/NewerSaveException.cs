namespace IdleRpg.Save;

/// <summary>A save file written by a newer version of the game: not damaged, only not readable here.</summary>
public sealed class NewerSaveException(string message) : FormatException(message);
