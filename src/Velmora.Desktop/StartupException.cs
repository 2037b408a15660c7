namespace Velmora.Desktop;

/// <summary>Something about this machine that keeps the game from running, told to the player in one line.</summary>
internal sealed class StartupException(string message) : Exception(message);
