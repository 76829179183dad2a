namespace Tessarin.Engine.Content;

/// <summary>A content file is missing or cannot be read; the message names the file.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
