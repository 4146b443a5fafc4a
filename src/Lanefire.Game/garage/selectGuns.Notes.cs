using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What a locked gun says under it: the distance that opens it and how far the best distance is from it.</summary>
public sealed partial class selectGuns
{
    private void WriteDistancesToGo(float best)
    {
        for (int i = 0; i < shut.Length; i++)
        {
            if (Label(shut[i], "note/needs") is { } needs) needs.Text = Texts.Format("guns.opensAt", ("n", NumberText.Of(Thresholds[i])));
            if (Label(shut[i], "note/toGo") is { } toGo) toGo.Text = Texts.Format("guns.toGo", ("n", NumberText.Of(Thresholds[i] - best)));
        }
    }

    private static TextLabel? Label(GameObject owner, string path) => owner.Transform.Find(path)?.GameObject.GetComponent<TextLabel>();
}
