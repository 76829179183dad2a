namespace Tessarin.Desktop;

/// <summary>The game cannot start as asked; the message is one line for the player, naming the option or file.</summary>
internal sealed class LaunchException(string message) : Exception(message);
