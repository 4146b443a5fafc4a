namespace Lanefire.Host;

/// <summary>The game cannot start: bad data, a bad input script, a missing assets folder. The message says why.</summary>
public sealed class BootException(string message, Exception? inner = null) : Exception(message, inner);
