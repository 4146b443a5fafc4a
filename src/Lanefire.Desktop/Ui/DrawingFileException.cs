namespace Lanefire.Desktop;

/// <summary>A font or shader of the game that cannot be drawn with: the start stops with one line naming it.</summary>
internal sealed class DrawingFileException(string file, string why) : Exception($"{file} {why}");
