using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What a locked gun says under it: the distance that opens it and how far the best distance is from it.</summary>
public sealed partial class selectGuns
{
    private void WriteDistancesToGo(float best)
    {
        for (int i = 0; i < shut.Length; i++)
        {
            if (Label(shut[i], "note/needs") is { } needs) needs.Text = "Opens at " + NumberText.Of(Thresholds[i]) + " m";
            if (Label(shut[i], "note/toGo") is { } toGo) toGo.Text = NumberText.Of(Thresholds[i] - best) + " m to go";
        }
    }

    private static TextLabel? Label(GameObject owner, string path) => owner.Transform.Find(path)?.GameObject.GetComponent<TextLabel>();
}
