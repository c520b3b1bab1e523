namespace Comal.Desktop.Window;

/// <summary>No window can be opened here (no display); the program says so and ends instead of crashing in the driver.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
