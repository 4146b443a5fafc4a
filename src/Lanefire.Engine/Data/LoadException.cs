namespace Lanefire.Engine.Data;

/// <summary>Bad scene, template or asset data: the message names the file and the place in it.</summary>
public sealed class LoadException : Exception
{
    public LoadException(string file, string place, string problem, Exception? inner = null)
        : base($"{file}: {(place.Length > 0 ? place + ": " : "")}{problem}", inner)
    {
        File = file;
        Place = place;
        Problem = problem;
    }

    public string File { get; }
    public string Place { get; }
    public string Problem { get; }
}
