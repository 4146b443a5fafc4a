using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The gun shop: each gun opens once the best distance has reached its threshold; pressing an open gun chooses it
/// (saved as "playerGun"), pressing a locked one says so. The best distance is read only when the shop starts.
/// </summary>
public sealed partial class selectGuns : Behaviour
{
    /// <summary>Best distance each gun needs, in gun order.</summary>
    private static readonly float[] Thresholds = [200f, 300f, 500f, 600f];

    public TextLabel getHighscore = null!;
    public GameObject gun1 = null!;
    public GameObject gun1Locked = null!;
    public GameObject gun2 = null!;
    public GameObject gun2Locked = null!;
    public GameObject gun3 = null!;
    public GameObject gun3Locked = null!;
    public GameObject gun4 = null!;
    public GameObject gun4Locked = null!;
    public GameObject selected = null!;
    public GameObject locked = null!;

    private GameObject[] open = [];
    private GameObject[] shut = [];
    private ShopMessages messages = null!;

    public override void Start()
    {
        open = [gun1, gun2, gun3, gun4];
        shut = [gun1Locked, gun2Locked, gun3Locked, gun4Locked];
        float best = Store.Get(SavedKeys.PlayerBestDistance);
        getHighscore.Text = NumberText.Of(best);
        messages = new ShopMessages(this, selected, locked);
        WriteDistancesToGo(best);
        for (int i = 0; i < open.Length; i++)
        {
            bool isOpen = best >= Thresholds[i];
            open[i].SetActive(isOpen);
            shut[i].SetActive(!isOpen);
            if (isOpen) ChosenBadge.RefreshOn(open[i]);
        }
    }

    public override void Update()
    {
        if (ShopPress.Find(Input, Physics) is { } hit) Resolve(hit);
    }

    private void Resolve(GameObject hit)
    {
        int chosen = Array.IndexOf(open, hit);
        if (chosen >= 0)
        {
            Store.Set(SavedKeys.PlayerGun, chosen + 1);
            foreach (var gun in open) ChosenBadge.RefreshOn(gun);
            messages.Show(selected, hideSelected());
            return;
        }
        if (Array.IndexOf(shut, hit) >= 0)
        {
            messages.Show(locked, hideLocked());
        }
    }

    private IEnumerator hideSelected() => MessagePanel.HideLater(selected);

    private IEnumerator hideLocked() => MessagePanel.HideLater(locked);
}
