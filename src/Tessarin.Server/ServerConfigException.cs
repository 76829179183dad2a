namespace Tessarin.Server;

/// <summary>A setting that keeps the server from starting; its message tells the operator what to change.</summary>
internal sealed class ServerConfigException(string message) : Exception(message);
