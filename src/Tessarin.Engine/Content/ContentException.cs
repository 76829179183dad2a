namespace Tessarin.Engine.Content;

/// <summary>A content file is missing, unreadable or malformed; the message names the file and the fault.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
