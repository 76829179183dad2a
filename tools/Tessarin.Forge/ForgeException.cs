namespace Tessarin.Forge;

/// <summary>A build or validation cannot go on; the message says what is wrong and where.</summary>
public sealed class ForgeException(string message) : Exception(message);
