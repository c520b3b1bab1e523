namespace Comal.Desktop;

/// <summary>A path on the command line that cannot serve: the message says which option and why.</summary>
public sealed class BadPathException(string message) : Exception(message);
